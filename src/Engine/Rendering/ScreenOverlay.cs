namespace Sorunata.Engine.Rendering;

/// <summary>
/// Immediate-mode drawing over everything else, for full-screen fades and flashes. What is asked for
/// during a frame (in updates, routines or screen drawers) is drawn once, after the screen drawers,
/// in the order asked, and then forgotten: a fade asks again every frame it shows.
/// </summary>
public sealed class ScreenOverlay
{
    readonly List<Fill> fills = new();

    /// <summary>Requests waiting for this frame's overlay pass.</summary>
    public int PendingCount => fills.Count;

    /// <summary>Covers the whole window, the letterbox bars included.</summary>
    public void FillScreen(Color color)
    {
        if (color.A > 0) fills.Add(new Fill(null, color));
    }

    /// <summary>Covers a rectangle of the virtual screen.</summary>
    public void FillRect(Rect virtualRect, Color color)
    {
        if (color.A > 0 && virtualRect.Width > 0 && virtualRect.Height > 0) fills.Add(new Fill(virtualRect, color));
    }

    internal void Draw(IGraphicsBackend backend, VirtualScreen screen)
    {
        if (fills.Count == 0) return;
        backend.SetClip(null);
        var size = backend.WindowSize;
        foreach (var f in fills)
        {
            if (f.VirtualRect is not { } r)
            {
                backend.FillRect(new Rect(0, 0, size.X, size.Y), f.Color);
                continue;
            }
            var a = screen.VirtualToWindow(r.Min);
            var b = screen.VirtualToWindow(r.Max);
            backend.FillRect(Rect.MinMax(a.X, a.Y, b.X, b.Y), f.Color);
        }
        fills.Clear();
    }

    readonly record struct Fill(Rect? VirtualRect, Color Color);
}
