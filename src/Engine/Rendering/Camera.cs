using System.Numerics;

namespace Sorunata.Engine.Rendering;

/// <summary>
/// An orthographic camera. It shows the part of the world around its position that is
/// <see cref="OrthographicSize"/> units high above and below, in its viewport rectangle of the
/// virtual screen. Screen points are virtual-screen pixels with y down; viewport points are
/// normalised with (0, 0) at the viewport's lower-left corner.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize = 5f;
    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f, 1f);
    public bool ClearBackground = true;

    /// <summary>Normalised viewport, origin at the lower-left of the virtual screen.</summary>
    public Rect Viewport = new(0, 0, 1, 1);
    public float Depth;
    public int CullingMask = -1;

    /// <summary>Drawn after the interface instead of before it (tap effects over every screen).</summary>
    public bool DrawOverInterface;

    /// <summary>The cameras that draw, in the order they were enabled.</summary>
    internal int RegistrationOrder;

    protected internal override void OnEnable() => Host.Rendering.Register(this);
    protected internal override void OnDisable() => Host.Rendering.Unregister(this);

    /// <summary>The viewport in virtual-screen pixels (y down).</summary>
    public Rect PixelRect
    {
        get
        {
            var v = Host.Screen.VirtualSize;
            return new Rect(Viewport.X * v.X, (1 - Viewport.Y - Viewport.Height) * v.Y, Viewport.Width * v.X, Viewport.Height * v.Y);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height <= 0 ? 1 : r.Width / r.Height;
        }
    }

    /// <summary>Virtual pixels per world unit.</summary>
    public float PixelsPerUnit => OrthographicSize <= 0 ? 1 : PixelRect.Height / (2 * OrthographicSize);

    /// <summary>World to virtual-screen pixels.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var r = PixelRect;
            var ppu = PixelsPerUnit;
            var p = Transform.Position;
            return new Matrix3x2(ppu, 0, 0, -ppu, r.X + r.Width * 0.5f - p.X * ppu, r.Y + r.Height * 0.5f + p.Y * ppu);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);
        return new Vector3(s, world.Z - Transform.Position.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inv);
        var w = Vector2.Transform(new Vector2(screen.X, screen.Y), inv);
        return new Vector3(w, screen.Z + Transform.Position.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var r = PixelRect;
        return new Vector3((s.X - r.X) / r.Width, 1 - (s.Y - r.Y) / r.Height, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return ScreenToWorldPoint(new Vector3(r.X + viewport.X * r.Width, r.Y + (1 - viewport.Y) * r.Height, viewport.Z));
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, 1 - (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + (1 - viewport.Y) * r.Height, viewport.Z);
    }

    /// <summary>The world rectangle this camera shows.</summary>
    public Rect WorldRect
    {
        get
        {
            var p = Transform.Position;
            var h = OrthographicSize * 2;
            var w = h * Aspect;
            return new Rect(p.X - w / 2, p.Y - h / 2, w, h);
        }
    }
}
