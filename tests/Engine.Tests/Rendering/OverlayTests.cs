/*
 * Checks that overlay fills are drawn after the camera and the screen drawers, in the order they
 * were queued, and are gone in the following frame. The recorded calls of two frames are compared
 * by kind, rectangle and colour.
 */
namespace Sorunata.Engine.Tests;

public class OverlayTests
{
    sealed class ScreenPanel(Color color) : IScreenDrawer
    {
        /// <summary>
        /// Set high so that the overlay is shown to come after even a late drawer.
        /// </summary>
        public int ScreenOrder => 1000;
        public void DrawScreen(RenderContext context) => context.FillRect(new Rect(0, 0, 100, 100), color);
    }

    [Fact]
    public void OverlayDrawsAfterEverythingElseOverTheWindowForOneFrameOnly()
    {
        var backend = new RecordingBackend();
        using var host = new TestHostBuilder().WithBackend(backend).Build();
        var camera = host.CreateGameObject("camera").AddComponent<Camera>();
        var panel = new Color(0, 1, 0);
        host.Rendering.AddScreenDrawer(new ScreenPanel(panel));
        var fade = new Color(0, 0, 0, 0.5f);
        var flash = new Color(1, 1, 1, 0.25f);
        host.Rendering.Overlay.FillScreen(fade);
        host.Rendering.Overlay.FillRect(new Rect(0, 0, 540, 960), flash);
        // A fully clear fill leaves no draw call: just two overlay fills are expected below.
        host.Rendering.Overlay.FillScreen(Color.Clear);

        host.RunFrame();
        var calls = backend.Recording.Calls;
        Assert.Equal(["fill", "triangles", "fill", "fill"], calls.Select(c => c.Call));
        Assert.Equal(camera.BackgroundColor, calls[0].Color);
        Assert.Equal(panel, calls[1].Color);
        // The whole window, then half the virtual screen (1080×1920 shown in 540×960).
        Assert.Equal((new Rect(0, 0, 540, 960), fade), (calls[2].Rect, calls[2].Color));
        // The window is half the virtual size, so 540 by 960 becomes 270 by 480.
        Assert.Equal((new Rect(0, 0, 270, 480), flash), (calls[3].Rect, calls[3].Color));

        // The recorder clears its lists when a frame begins, so the calls checked next belong to
        // this frame alone.
        host.RunFrame();
        Assert.Equal(["fill", "triangles"], backend.Recording.Calls.Select(c => c.Call));
    }
}
