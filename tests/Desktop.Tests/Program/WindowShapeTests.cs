/*
 * Gives the null backend's window landscape, normal and tall phone shapes and checks how the
 * virtual screen, cameras, canvas and buttons follow. A size set on NullGraphics is picked up when
 * a frame runs, so Frames comes before any reading. Layout positions are in virtual units, 1080
 * across, with y growing downwards, and VirtualToWindow turns them into window points for a press.
 * Tests that resize a running game also go back to 540 by 960, to show that the normal layout
 * returns.
 */
using System.Numerics;
using Sorunata.Game.Device;
using Sorunata.Game.World;

namespace Sorunata.Desktop.Tests.Program;

[Collection(DeviceLanguageCollection.Name)]
public class WindowShapeTests
{
    [Fact]
    public void Turning_the_window_to_landscape_and_back_raises_the_orientation_keeps_the_game_centred_and_its_buttons_work()
    {
        var input = new ScriptedInput();
        var backend = new NullBackend(540, 960, input);
        using var game = new HeadlessStart(backend);
        game.Frames(2);
        var checker = game.Host.Scenes.FindComponent<DeviceOrientationChecker>()!;
        var raised = new List<DeviceOrientation>();
        // Added after the first frames, so the list holds what the resizes raise and nothing from
        // start-up.
        checker.OnChangeDeviceOrientation.AddListener(raised.Add);
        Assert.Equal(DeviceOrientation.Portrait, checker.DeviceOrientation);

        backend.NullGraphics.WindowSize = new Vector2(1280, 720);
        game.Frames(1);
        Assert.Equal([DeviceOrientation.LandscapeLeft], raised);
        // The portrait game keeps its shape: as tall as the window, centred between bars.
        Assert.Equal(new Vector2(1080, 1920), game.Host.Screen.VirtualSize);
        // The height limits the fit: 720 / 1920 = 0.375. The game is then 1080 × 0.375 = 405 wide,
        // which leaves (1280 − 405) / 2 = 437.5 on either side.
        Assert.Equal(720f / 1920f, game.Host.Screen.Scale, 5);
        Assert.Equal((1280 - 1080 * 720f / 1920f) / 2, game.Host.Screen.Offset.X, 3);
        Assert.Equal(0f, game.Host.Screen.Offset.Y);

        var buttons = new List<Button>();
        game.Host.Scenes.GetSceneByName("Main")!.FindComponents(buttons);
        var settings = buttons.First(b => b.GameObject.Name.Contains("Settings", StringComparison.Ordinal));
        var centre = settings.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The button's centre is in virtual units, so it has to pass through the scale and offset;
        // used as it is, it would miss the button.
        input.Press(game.Host.Screen.VirtualToWindow(centre));
        // A frame must see the finger down before it is lifted, or there would be no press to
        // complete.
        game.Frames(1);
        input.Release();
        game.Frames(3);
        Assert.Contains(game.Host.Scenes.Loaded, s => s.Name == "SettingsDialog");

        backend.NullGraphics.WindowSize = new Vector2(540, 960);
        game.Frames(1);
        // Two entries in all: the frames run in between at an unchanged size raised nothing.
        Assert.Equal([DeviceOrientation.LandscapeLeft, DeviceOrientation.Portrait], raised);
    }

    /// <summary>
    /// Four decimals hide small float errors, and the invariant culture keeps the decimal point the
    /// same on each machine.
    /// </summary>
    static string Viewport(Camera camera)
    {
        var v = camera.Viewport;
        return FormattableString.Invariant($"({v.X:0.####}, {v.Y:0.####}, {v.Width:0.####}, {v.Height:0.####})");
    }

    [Fact]
    public void A_phone_shaped_window_takes_the_narrow_layout_its_buttons_still_work_and_a_normal_window_gets_the_layout_back()
    {
        var input = new ScriptedInput();
        var backend = new NullBackend(540, 960, input);
        using var game = new HeadlessStart(backend);
        game.Frames(2);
        var main = game.Host.Scenes.GetSceneByName("Main")!;
        var checker = main.FindComponent<DeviceOrientationChecker>()!;
        // Single fails unless the checker holds exactly one camera, and likewise one scaler below,
        // so the values checked here stand for the whole layout.
        var camera = checker.cameraArray.Single();
        var scaler = checker.canvasScalerArray.Single();
        Assert.Equal("(0, 0, 1, 1)", Viewport(camera));
        Assert.Equal(0.5f, scaler.MatchWidthOrHeight);

        // A 1080 × 2340 phone's shape at half size: the game fills it, the cameras keep out of the
        // notch and the home bar, and the canvas matches the width its layout was made for.
        backend.NullGraphics.WindowSize = new Vector2(540, 1170);
        game.Frames(1);
        // The window is taller in proportion than 1080 by 1920, so the width stays 1080 and the
        // height grows to 1170 × 2 = 2340. Nothing is left over for bars, hence the zero offset.
        Assert.Equal(new Vector2(1080, 2340), game.Host.Screen.VirtualSize);
        Assert.Equal(Vector2.Zero, game.Host.Screen.Offset);
        // The viewport's y counts from the lower edge: 0.0419 × 2340 keeps about 98 units free
        // there, and the remaining 0.0542 keeps about 127 free at the top.
        Assert.Equal("(0, 0.0419, 1, 0.9039)", Viewport(camera));
        Assert.Equal(0f, scaler.MatchWidthOrHeight);
        // The virtual width is still 1080, so a canvas matched to the width is not scaled.
        Assert.Equal(1f, scaler.GameObject.GetComponent<Canvas>()!.ScaleFactor);

        var buttons = new List<Button>();
        main.FindComponents(buttons);
        var settings = buttons.Single(b => b.GameObject.Name == "Settings");
        var rect = settings.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // The menu moved down with the screen's lower edge.
        Assert.True(rect.Y > 1920 - 420, $"Settings at {rect}");
        // Shows that nothing lies over the button at the point about to be pressed, which tells a
        // covered button from one that does not respond.
        Assert.Same(settings.GameObject, game.Host.Events.RaycastTop(rect.Center));
        input.Press(game.Host.Screen.VirtualToWindow(rect.Center));
        game.Frames(1);
        input.Release();
        game.Frames(3);
        Assert.Contains(game.Host.Scenes.Loaded, s => s.Name == "SettingsDialog");

        backend.NullGraphics.WindowSize = new Vector2(540, 960);
        game.Frames(1);
        Assert.Equal(new Vector2(1080, 1920), game.Host.Screen.VirtualSize);
        Assert.Equal("(0, 0, 1, 1)", Viewport(camera));
        Assert.Equal(0.5f, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void In_a_phone_shaped_window_the_running_progress_hangs_below_the_cameras_inset_and_returns_with_the_normal_shape()
    {
        var backend = new NullBackend(540, 1170, new ScriptedInput());
        using var game = new HeadlessStart(backend);
        game.Frames(2);
        var main = game.Host.Scenes.GetSceneByName("Main")!;
        var buttons = new List<Button>();
        main.FindComponents(buttons);
        buttons.Single(b => b.GameObject.Name == "Start").Press();
        game.Frames(60);
        var camera = main.FindComponent<DeviceOrientationChecker>()!.cameraArray.Single();
        var progress = main.FindComponent<StageProgress>()!.GameObject.GetComponent<RectTransform>()!;

        var cameraTop = camera.PixelRect.Y;
        // Without a real inset, the next check would also pass for a progress display that ignores
        // the camera.
        Assert.True(cameraTop > 100, $"The camera is not inset: {camera.PixelRect}");
        // The gap of 90 units is measured from the camera's top edge: an inset of about 127 puts
        // the display near 217, and no inset puts it back at 90.
        Assert.Equal(90 + cameraTop, progress.ScreenRect.Y, 1);

        backend.NullGraphics.WindowSize = new Vector2(540, 960);
        game.Frames(2);
        Assert.Equal(90f, progress.ScreenRect.Y, 1);
    }

    /// <summary>The dialogs whose panels the dim surrounds, each opened alone as its scene name.</summary>
    public static TheoryData<string> Dialogs =>
    [
        "ContinueDialog", "SettingsDialog", "ApplicationExitConfirmDialog", "DeleteAd",
        "LoginBonusDetailDialog", "LoginBonusListDialog", "GetAvatarCampaignDialog", "GetAvatarDialog", "GetAvatarGachaDialog",
    ];

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void In_a_phone_shaped_window_a_dialogs_panel_stands_in_the_middle_of_the_screen_at_its_designed_size(string dialog)
    {
        using var game = new HeadlessStart(new NullBackend(540, 1170, new ScriptedInput()), "--scene", dialog);
        // The panel is measured only after thirty frames, so that any opening movement has time to
        // end.
        game.Frames(30);
        var scene = game.Host.Scenes.GetSceneByName(dialog);
        Assert.NotNull(scene);
        // Relies on each dialog scene having a root object with the scene's own name and a Panel
        // beneath it; a scene built otherwise fails here.
        var panel = scene.FindRoot(dialog)!.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;

        Assert.Equal(new Vector2(1080, 2340), game.Host.Screen.VirtualSize);
        Assert.Equal(540f, panel.Center.X, 1);
        // Half of 2340. A panel still centred for a screen 1920 tall would stand at 960.
        Assert.Equal(1170f, panel.Center.Y, 1);
        // The canvas matches the width its layout was made for: the panel keeps its designed width.
        Assert.True(panel.Width is > 800 and < 1000, $"The panel is {panel}");
    }

    [Fact]
    public void In_a_phone_shaped_window_the_campaign_screens_way_back_keeps_to_the_lower_edge()
    {
        using var game = new HeadlessStart(new NullBackend(540, 1170, new ScriptedInput()), "--scene", "Campaign");
        game.Frames(30);
        var scene = game.Host.Scenes.GetSceneByName("Campaign")!;
        // Its lower edge must come out at 2340 − 110 = 2230; a button that kept its place from the
        // 1920 layout would end at 1810.
        var back = scene.FindRoot("Campaign")!.Transform.FindPath("Canvas/Back")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;

        // As far above the lower edge as in the designed 1920 units: 110.
        Assert.Equal(2340f - 110f, back.YMax, 1);
        Assert.Equal(540f, back.Center.X, 1);
    }
}
