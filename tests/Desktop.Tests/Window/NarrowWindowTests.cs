/*
 * Starts the desktop game headlessly on the shared real window, shrunk to 540 × 1170, and checks
 * its layout by virtual screen size, camera viewport and captured pixels. A real xdotool click
 * then has to open the settings dialog, after which the window goes to 540 × 960 and the wide
 * layout is checked. The host and reader are created inside one `window.Run` call and reused by
 * later ones, so raylib work stays on the window's thread while assertions and xdotool run outside
 * it. The window's first placement is restored at the end, because other tests share it.
 */
using System.Numerics;
using Sorunata.Engine.RaylibBackend;
using Sorunata.Game.Device;
using Sorunata.Testing.Window;

namespace Sorunata.Desktop.Tests.Window;

/// <summary>The game in the real window while the window changes to a phone's shape and back.</summary>
[Collection(WindowCollection.Name)]
public sealed class NarrowWindowTests(WindowFixture window)
{
    static readonly (byte, byte, byte) Bar = (0, 0, 0);

    /// <summary>
    /// Setting the placement does not mean the window has that size yet. Empty frames are drawn
    /// until the reported size matches, for at most 200 rounds of 10 ms sleep, about two seconds,
    /// and the closing assertion fails the test if it never does.
    /// </summary>
    static void Resize(RaylibPlatform p, WindowPlacement to)
    {
        p.Window!.Placement = to;
        for (var i = 0; i < 200 && p.Graphics.WindowSize != new Vector2(to.Width, to.Height); i++)
        {
            p.Graphics.BeginFrame(Color.Black);
            p.Graphics.EndFrame();
            Thread.Sleep(10);
        }
        Assert.Equal(new Vector2(to.Width, to.Height), p.Graphics.WindowSize);
    }

    /// <summary>
    /// Returns the capture of the last frame run, since the reader overwrites its pixels at each
    /// end of frame. The count must be at least 1 on a new reader, which holds no pixels until
    /// then.
    /// </summary>
    static ScreenPixels Frames(EngineHost host, ScreenReader reader, int count)
    {
        for (var i = 0; i < count; i++) host.RunFrame();
        return reader.Pixels!;
    }

    [Fact]
    public void A_phone_shaped_window_draws_the_narrow_layout_a_click_lands_on_its_button_and_the_normal_shape_comes_back()
    {
        var data = Directory.CreateTempSubdirectory("sorunata-narrow-").FullName;
        var content = ContentLocator.FindAbove(AppContext.BaseDirectory)!;
        var parsed = CommandLine.Parse(["--content", content, "--data-dir", data, "--headless", "--frames", "1", "--lang", "en"], SceneSet.Game);
        Assert.True(parsed.Options != null, parsed.Error);
        var before = window.Run(p => p.Window!.Placement);
        EngineHost? host = null;
        ScreenReader? reader = null;
        try
        {
            // A 1080 × 2340 phone at half size.
            window.Run(p => Resize(p, before with { Width = 540, Height = 1170 }));
            var narrow = window.Run(p =>
            {
                host = DesktopGame.Start(parsed.Options!, SceneSet.Game, new BorrowedBackend(p), null, out var failure)
                    ?? throw new InvalidOperationException($"The start failed: {failure}");
                reader = new ScreenReader(p.RaylibGraphics);
                host.AddSystem(SystemPhase.EndOfFrame, reader);
                return Frames(host, reader, 4);
            });
            var main = host!.Scenes.GetSceneByName("Main")!;
            var checker = main.FindComponent<DeviceOrientationChecker>()!;
            var camera = checker.cameraArray.Single();
            // The virtual size is twice the window here: 540 × 1170 becomes 1080 × 2340.
            Assert.Equal(new Vector2(1080, 2340), host.Screen.VirtualSize);
            Assert.Equal(DeviceOrientationChecker.NarrowPortraitViewport, camera.Viewport);
            Assert.Equal(0f, checker.canvasScalerArray.Single().MatchWidthOrHeight);
            // The camera keeps out of the notch (44 of 812 at the top; the menu covers the home bar's 34 at
            // the bottom) and the title's stage fills the window's width, with no bars beside it.
            PixelAssert.Near(narrow, 60, 20, Bar);
            // The notch takes 44 / 812 of 1170, about 63 pixels, so row 20 lies inside it and row
            // 110 below it.
            Assert.NotEqual(Bar, Rgb(narrow, 60, 110));
            Assert.NotEqual(Bar, Rgb(narrow, 2, 600));
            Assert.NotEqual(Bar, Rgb(narrow, 537, 600));

            var buttons = new List<Button>();
            main.FindComponents(buttons);
            var settings = buttons.Single(b => b.GameObject.Name == "Settings").GameObject.GetComponent<RectTransform>()!.ScreenRect;
            // The button's rectangle is in virtual units, while xdotool wants window pixels.
            var at = host.Screen.VirtualToWindow(settings.Center);
            var id = XDoTool.WindowOfThisProcess();
            XDoTool.Run("mousemove", "--window", id, ((int)at.X).ToString(System.Globalization.CultureInfo.InvariantCulture),
                ((int)at.Y).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Frames run between press and release so that the game sees the button down before it
            // goes up; the 20 after it give the dialog time to load.
            XDoTool.Run("mousedown", "1");
            window.Run(p => Frames(host, reader!, 3));
            XDoTool.Run("mouseup", "1");
            window.Run(p => Frames(host, reader!, 20));
            Assert.Contains(host.Scenes.Loaded, s => s.Name == "SettingsDialog");

            var normal = window.Run(p =>
            {
                Resize(p, before with { Width = 540, Height = 960 });
                return Frames(host, reader!, 3);
            });
            Assert.Equal(new Vector2(1080, 1920), host.Screen.VirtualSize);
            Assert.Equal(new Rect(0, 0, 1, 1), camera.Viewport);
            Assert.Equal(0.5f, checker.canvasScalerArray.Single().MatchWidthOrHeight);
            Assert.NotEqual(Bar, Rgb(normal, 60, 20));
        }
        finally
        {
            // Runs after a failed assertion too. The host may still be null if the start failed,
            // and it is disposed before its data folder is deleted.
            window.Run(p =>
            {
                host?.Dispose();
                Resize(p, before);
            });
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Drops the alpha so that a pixel can be compared with `Bar`.
    /// </summary>
    static (byte, byte, byte) Rgb(ScreenPixels pixels, int x, int y)
    {
        var (r, g, b, _) = pixels[x, y];
        return (r, g, b);
    }
}
