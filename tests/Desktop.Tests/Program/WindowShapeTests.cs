using System.Numerics;
using Sorunata.Game.Device;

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
        checker.OnChangeDeviceOrientation.AddListener(raised.Add);
        Assert.Equal(DeviceOrientation.Portrait, checker.DeviceOrientation);

        backend.NullGraphics.WindowSize = new Vector2(1280, 720);
        game.Frames(1);
        Assert.Equal([DeviceOrientation.LandscapeLeft], raised);
        // The portrait game keeps its shape: as tall as the window, centred between bars.
        Assert.Equal(new Vector2(1080, 1920), game.Host.Screen.VirtualSize);
        Assert.Equal(720f / 1920f, game.Host.Screen.Scale, 5);
        Assert.Equal((1280 - 1080 * 720f / 1920f) / 2, game.Host.Screen.Offset.X, 3);
        Assert.Equal(0f, game.Host.Screen.Offset.Y);

        var buttons = new List<Button>();
        game.Host.Scenes.GetSceneByName("Main")!.FindComponents(buttons);
        var settings = buttons.First(b => b.GameObject.Name.Contains("Settings", StringComparison.Ordinal));
        var centre = settings.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        input.Press(game.Host.Screen.VirtualToWindow(centre));
        game.Frames(1);
        input.Release();
        game.Frames(3);
        Assert.Contains(game.Host.Scenes.Loaded, s => s.Name == "SettingsDialog");

        backend.NullGraphics.WindowSize = new Vector2(540, 960);
        game.Frames(1);
        Assert.Equal([DeviceOrientation.LandscapeLeft, DeviceOrientation.Portrait], raised);
    }
}
