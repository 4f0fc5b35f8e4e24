using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>
/// The root of a tree of interface elements, drawn over the world in virtual-screen pixels. A root
/// canvas covers the whole virtual screen, scaled by the <see cref="CanvasScaler"/> beside it; its
/// elements draw in hierarchy order (a parent before its children, siblings in order), so later
/// siblings lie on top. Canvases draw by <see cref="SortingLayer"/>, then <see cref="SortingOrder"/>.
/// A canvas below another canvas is laid out as an element of the outer one but draws (and is hit)
/// at its own sorting place; the outer canvas leaves that branch to it.
/// Keep root canvases at the scene's root or under objects at rest: their elements are placed
/// relative to the canvas's parent.
/// </summary>
public sealed class Canvas : Component, IScreenDrawer
{
    public int SortingLayer;
    public int SortingOrder;

    readonly UiMesh mesh = new();
    int registration;

    /// <summary>Screen drawers draw in this order: sorting layer first, then sorting order (clamped to ±32767).</summary>
    public int ScreenOrder => SortingLayer * 65536 + Math.Clamp(SortingOrder, -32767, 32767);

    /// <summary>Virtual pixels per canvas unit: the scaler's factor on a root canvas, else the root's.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root != this) return root.ScaleFactor;
            var scaler = GameObject.GetComponent<CanvasScaler>();
            return scaler != null && scaler.IsActiveAndEnabled ? scaler.ScaleFactorFor(Host.Screen.VirtualSize) : 1f;
        }
    }

    /// <summary>True when no active canvas lies above this one.</summary>
    public bool IsRootCanvas => FindOuterCanvas() == null;

    /// <summary>The outermost active canvas holding this one (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var outer = FindOuterCanvas(); outer != null; outer = outer.FindOuterCanvas()) c = outer;
            return c;
        }
    }

    /// <summary>Order among canvases of equal screen order: the one drawn later last frame is on top.</summary>
    internal long DrawSequence { get; private set; }
    internal int Registration => registration;

    Canvas? FindOuterCanvas()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c != null && c.Enabled) return c;
        }
        return null;
    }

    protected internal override void Awake() => GameObject.RequireRectTransform();

    protected internal override void OnEnable()
    {
        Host.Rendering.AddScreenDrawer(this);
        registration = Host.Events.Register(this);
    }

    protected internal override void OnDisable()
    {
        Host.Rendering.RemoveScreenDrawer(this);
        Host.Events.Unregister(this);
    }

    /// <summary>A root canvas spans the virtual screen at the scale factor; its pivot sits on the screen point of the same fraction.</summary>
    internal void DriveRootRect(RectTransform rt)
    {
        var screen = Host.Screen.VirtualSize;
        var s = ScaleFactor;
        if (s <= 0 || !float.IsFinite(s)) s = 1;
        var size = screen / s;
        var local = new Rect(-rt.Pivot.X * size.X, -rt.Pivot.Y * size.Y, size.X, size.Y);
        var z = Transform.LocalPosition.Z;
        rt.SetDriven(local, new Vector3(screen * rt.Pivot, z), new Vector3(s, s, 1));
    }

    /// <summary>Maps world space (the transform chain) to the virtual screen for this canvas's elements.</summary>
    internal Matrix3x2 ScreenFromWorld
    {
        get
        {
            var outside = RootCanvas.Transform.Parent;
            return outside == null ? Matrix3x2.Identity : outside.WorldToLocal;
        }
    }

    public void DrawScreen(RenderContext context)
    {
        if (!IsActiveAndEnabled) return;
        DrawSequence = Host.Events.NextDrawSequence();
        var drawer = new CanvasDrawVisitor(context, mesh);
        CanvasWalk.Run(this, ref drawer);
    }
}
