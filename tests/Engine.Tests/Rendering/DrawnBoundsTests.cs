namespace Sorunata.Engine.Tests;

/// <summary>The context keeps the window box of what is drawn while it tracks: each draw call by its own part inside the window.</summary>
public class DrawnBoundsTests
{
    sealed class TrackingDrawer : IScreenDrawer
    {
        public int ScreenOrder => 0;
        public Rect? Bounds;
        public Rect Expected;

        public void DrawScreen(RenderContext context)
        {
            context.ResetDrawnBounds();
            context.FillRect(new Rect(300, 300, 50, 50), Color.White);
            context.TrackDrawnBounds(true);
            context.FillRect(new Rect(10, 20, 30, 40), Color.White);
            // In the same batch, but off the window: it must not stretch the box towards it.
            context.FillRect(new Rect(10, 100000, 30, 40), Color.White);
            context.TrackDrawnBounds(false);
            context.FillRect(new Rect(500, 500, 50, 50), Color.White);
            Bounds = context.DrawnBounds;
            var a = context.Screen.VirtualToWindow(new System.Numerics.Vector2(10, 20));
            var b = context.Screen.VirtualToWindow(new System.Numerics.Vector2(40, 60));
            Expected = Rect.MinMax(a.X, a.Y, b.X, b.Y);
        }
    }

    [Fact]
    public void OnlyWhatIsDrawnWhileTrackingAndInsideTheWindowCounts()
    {
        using var host = new TestHostBuilder().WithBackend(new RecordingBackend()).Build();
        var drawer = new TrackingDrawer();
        host.Rendering.AddScreenDrawer(drawer);
        host.RunFrame();

        Assert.NotNull(drawer.Bounds);
        var (got, want) = (drawer.Bounds!.Value, drawer.Expected);
        Assert.Equal(want.X, got.X, 3);
        Assert.Equal(want.Y, got.Y, 3);
        Assert.Equal(want.Width, got.Width, 3);
        Assert.Equal(want.Height, got.Height, 3);

        // Nothing drawn while tracking: no box.
        host.Rendering.RemoveScreenDrawer(drawer);
        host.Rendering.Context.ResetDrawnBounds();
        Assert.Null(host.Rendering.Context.DrawnBounds);
    }
}
