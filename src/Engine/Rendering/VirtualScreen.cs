using System.Numerics;

namespace Sorunata.Engine.Rendering;

/// <summary>
/// The game draws in a fixed virtual resolution; the window shows it as large as fits, centred,
/// with bars on the sides that do not fit (letterboxing). With <see cref="ExtendToTallWindows"/> a
/// window taller than the designed shape lengthens the virtual screen instead of getting bars above
/// and below: the width stays the designed one and the height follows the window's shape, so a
/// phone-shaped window is filled the way a tall phone is. A window wider than the design is still
/// letterboxed, never stretched.
/// </summary>
public sealed class VirtualScreen : IScreen
{
    readonly IGraphicsBackend graphics;

    public VirtualScreen(IGraphicsBackend graphics, Vector2 virtualSize)
    {
        this.graphics = graphics;
        DesignSize = virtualSize;
    }

    /// <summary>The size the scenes are laid out for.</summary>
    public Vector2 DesignSize { get; set; }

    public bool ExtendToTallWindows { get; set; }

    /// <summary>The virtual screen this frame: the design size, lengthened for a tall window when allowed.</summary>
    public Vector2 VirtualSize
    {
        get
        {
            var design = DesignSize;
            if (!ExtendToTallWindows) return design;
            var w = WindowSize;
            if (w.X <= 0 || w.Y <= 0 || design.X <= 0 || w.Y * design.X <= design.Y * w.X) return design;
            return new Vector2(design.X, design.X * w.Y / w.X);
        }
        set => DesignSize = value;
    }

    public Vector2 WindowSize => graphics.WindowSize;

    /// <summary>Window pixels per virtual pixel.</summary>
    public float Scale
    {
        get
        {
            var w = WindowSize;
            var v = VirtualSize;
            if (w.X <= 0 || w.Y <= 0) return 1f;
            return MathF.Min(w.X / v.X, w.Y / v.Y);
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
