using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>
/// The rectangle of an interface element, placed in its parent's rectangle. Interface space is the
/// virtual screen's: x right, y down. Anchors are normalised points of the parent rectangle, (0, 0) its
/// top-left and (1, 1) its bottom-right corner; when the two anchors differ on an axis the element
/// stretches with the parent on that axis. <see cref="SizeDelta"/> is the size beyond the anchors'
/// span, <see cref="AnchoredPosition"/> the offset of the pivot from the anchors' reference point
/// (the point between the anchors at the pivot's fraction). The pivot is normalised in the element's
/// own rectangle, (0, 0) its top-left corner.
///
/// The rectangle is computed from the parent chain whenever it is read, and written into the object's
/// <see cref="Objects.Transform.LocalPosition"/> (x, y: the pivot in the parent's rectangle space; z is
/// left alone), so the transform's own rotation and scale turn and scale the element about its pivot.
/// Move elements through this component; a local position set on the transform is replaced by the
/// next layout.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 SizeDelta = new(100, 100);
    public Vector2 AnchoredPosition;

    Rect rect;

    /// <summary>The element's rectangle in its own space (the pivot at the origin), laid out fresh.</summary>
    public Rect Rect
    {
        get { Refresh(); return rect; }
    }

    /// <summary>The rectangle found by the last layout, without laying out again.</summary>
    internal Rect LastRect => rect;

    /// <summary>The laid-out size; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set
        {
            SetSizeWithCurrentAnchors(RectAxis.Horizontal, value.X);
            SetSizeWithCurrentAnchors(RectAxis.Vertical, value.Y);
        }
    }

    /// <summary>Distance of the rectangle's top-left corner from the lower anchor point (the left/top offsets when stretched).</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var d = value - OffsetMin;
            SizeDelta -= d;
            AnchoredPosition += d * (Vector2.One - Pivot);
        }
    }

    /// <summary>Distance of the rectangle's bottom-right corner from the upper anchor point (minus the right/bottom margins when stretched).</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var d = value - OffsetMax;
            SizeDelta += d;
            AnchoredPosition += d * Pivot;
        }
    }

    /// <summary>
    /// The pivot's place in the parent's rectangle space, as the transform holds it. Setting it moves
    /// the element there by changing <see cref="AnchoredPosition"/> (z goes to the transform).
    /// </summary>
    public Vector3 LocalPosition
    {
        get { Refresh(); return Transform.LocalPosition; }
        set
        {
            Refresh();
            var current = Transform.LocalPosition;
            AnchoredPosition += new Vector2(value.X - current.X, value.Y - current.Y);
            Transform.LocalPosition = value;
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (as a width or height of its own when they meet).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var i = (int)axis;
        var span = (AnchorMax[i] - AnchorMin[i]) * parentSize[i];
        var d = SizeDelta;
        d[i] = size - span;
        SizeDelta = d;
    }

    /// <summary>Places the element's rectangle with one edge at <paramref name="inset"/> from the same edge of the parent.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Left or RectEdge.Right ? 0 : 1;
        var end = edge is RectEdge.Right or RectEdge.Bottom;
        var anchor = end ? 1f : 0f;
        var min = AnchorMin;
        var max = AnchorMax;
        min[axis] = anchor;
        max[axis] = anchor;
        AnchorMin = min;
        AnchorMax = max;
        var d = SizeDelta;
        d[axis] = size;
        SizeDelta = d;
        var p = AnchoredPosition;
        p[axis] = end ? -inset - size * (1 - Pivot[axis]) : inset + size * Pivot[axis];
        AnchoredPosition = p;
    }

    /// <summary>Lays the element out in its parent and returns its rectangle; the parent chain is laid out first.</summary>
    public void Refresh()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRootCanvas)
        {
            canvas.DriveRootRect(this);
            return;
        }
        var parent = Transform.Parent;
        var parentRect = ParentRect();
        if (parent != null) LayoutGroups.ApplyTo(parent.GameObject, parentRect, this);
        LayoutIn(parentRect);
    }

    Rect ParentRect()
    {
        var parent = Transform.Parent;
        if (parent == null)
        {
            var screen = Host.Screen.VirtualSize;
            return new Rect(0, 0, screen.X, screen.Y);
        }
        var pr = parent.GameObject.GetComponent<RectTransform>();
        if (pr == null) return default;
        pr.Refresh();
        return pr.rect;
    }

    /// <summary>Lays the element out in a parent rectangle already known (the layout walk gives it).</summary>
    internal void LayoutIn(Rect parentRect)
    {
        var fitter = GameObject.GetComponent<ContentSizeFitter>();
        if (fitter != null && fitter.IsActiveAndEnabled) fitter.Fit(this, parentRect);

        var aMin = parentRect.Min + AnchorMin * parentRect.Size;
        var aMax = parentRect.Min + AnchorMax * parentRect.Size;
        var span = aMax - aMin;
        var size = span + SizeDelta;
        var pivotAt = aMin + span * Pivot + AnchoredPosition;
        rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var t = Transform;
        var z = t.LocalPosition.Z;
        t.LocalPosition = new Vector3(pivotAt, z);
    }

    /// <summary>Sets the rectangle directly (the root of a canvas, laid out by the canvas).</summary>
    internal void SetDriven(Rect localRect, Vector3 localPosition, Vector3 localScale)
    {
        rect = localRect;
        Transform.LocalPosition = localPosition;
        Transform.LocalScale = localScale;
    }

    /// <summary>Maps a point of this element's space to the virtual screen (after a layout).</summary>
    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, LocalToScreenMatrix);

    /// <summary>Maps a virtual-screen point into this element's space (after a layout).</summary>
    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(LocalToScreenMatrix, out var inv) ? Vector2.Transform(screen, inv) : screen;

    /// <summary>Element space to virtual screen: the transform chain up to the canvas's parent.</summary>
    public Matrix3x2 LocalToScreenMatrix
    {
        get
        {
            var m = Transform.LocalToWorld;
            var root = GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
            var outside = root?.Transform.Parent;
            return outside == null ? m : m * outside.WorldToLocal;
        }
    }

    /// <summary>The rectangle's corners on the virtual screen, laid out fresh: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToScreenMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
    }

    /// <summary>The smallest upright rectangle of the virtual screen holding this element, laid out fresh.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return UiMath.Bounds(c);
        }
    }

    /// <summary>Whether a virtual-screen point falls inside the element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => UiMath.Contains(Rect, ScreenToLocal(screen));
}
