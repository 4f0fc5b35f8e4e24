using System.Numerics;

namespace Sorunata.Engine.Rendering;

/// <summary>
/// The game draws in a fixed virtual resolution; the window shows it as large as fits, centred,
/// with bars on the sides that do not fit (letterboxing).
/// </summary>
public sealed class VirtualScreen : IScreen
{
    readonly IGraphicsBackend graphics;

    public VirtualScreen(IGraphicsBackend graphics, Vector2 virtualSize)
    {
        this.graphics = graphics;
        VirtualSize = virtualSize;
    }

    public Vector2 VirtualSize { get; set; }
    public Vector2 WindowSize => graphics.WindowSize;

    /// <summary>Window pixels per virtual pixel.</summary>
    public float Scale
    {
        get
        {
            var w = WindowSize;
            if (w.X <= 0 || w.Y <= 0) return 1f;
            return MathF.Min(w.X / VirtualSize.X, w.Y / VirtualSize.Y);
        }
    }

    /// <summary>Window position of the virtual screen's top-left corner.</summary>
    public Vector2 Offset => (WindowSize - VirtualSize * Scale) * 0.5f;

    /// <summary>The window rectangle the virtual screen covers.</summary>
    public Rect WindowRect
    {
        get
        {
            var o = Offset;
            var s = VirtualSize * Scale;
            return new Rect(o.X, o.Y, s.X, s.Y);
        }
    }

    public Vector2 WindowToVirtual(Vector2 window) => (window - Offset) / Scale;

    public Vector2 VirtualToWindow(Vector2 virtualPoint) => virtualPoint * Scale + Offset;
}
