using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>
/// Places the active children of its element in equal cells, starting at the top-left corner inside
/// the padding. Children are anchored to the top-left corner and sized to <see cref="CellSize"/>; their
/// own anchors, size and position are replaced at each layout.
/// </summary>
public sealed class GridLayoutGroup : Component, ILayoutElement
{
    public Vector2 CellSize = new(100, 100);
    public Vector2 Spacing;
    public float PaddingLeft;
    public float PaddingRight;
    public float PaddingTop;
    public float PaddingBottom;
    public GridAxis StartAxis = GridAxis.Horizontal;
    public GridConstraint Constraint = GridConstraint.Flexible;
    public int ConstraintCount = 2;

    protected internal override void Awake() => GameObject.RequireRectTransform();

    /// <summary>The number of children the grid places.</summary>
    public int CellCount
    {
        get
        {
            var n = 0;
            var t = Transform;
            for (var i = 0; i < t.ChildCount; i++)
                if (IsPlaced(t.GetChild(i).GameObject)) n++;
            return n;
        }
    }

    public float PreferredWidth
    {
        get
        {
            var (cols, _) = Arrangement(CellCount, float.PositiveInfinity);
            return PaddingLeft + PaddingRight + Span(cols, CellSize.X, Spacing.X);
        }
    }

    public float PreferredHeight
    {
        get
        {
            var width = GameObject.GetComponent<RectTransform>()?.LastRect.Width ?? 0;
            var (_, rows) = Arrangement(CellCount, width);
            return PaddingTop + PaddingBottom + Span(rows, CellSize.Y, Spacing.Y);
        }
    }

    static float Span(int cells, float size, float spacing) => cells <= 0 ? 0 : cells * size + (cells - 1) * spacing;

    internal static bool IsPlaced(GameObject child) =>
        child.ActiveSelf && !child.IsDestroyed && child.GetComponent<RectTransform>() != null;

    /// <summary>Columns and rows for <paramref name="count"/> cells in a grid of the given width.</summary>
    (int Columns, int Rows) Arrangement(int count, float width)
    {
        if (count <= 0) return (0, 0);
        var k = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (Math.Min(k, count), (count + k - 1) / k);
            case GridConstraint.FixedRowCount:
                return ((count + k - 1) / k, Math.Min(k, count));
        }
        int cols;
        if (float.IsPositiveInfinity(width)) cols = (int)MathF.Ceiling(MathF.Sqrt(count));
        else
        {
            var inner = width - PaddingLeft - PaddingRight;
            cols = Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        }
        cols = Math.Min(cols, count);
        return (cols, (count + cols - 1) / cols);
    }

    /// <summary>Places every placed child in its cell of a grid whose rectangle is <paramref name="rect"/>.</summary>
    internal void Place(Rect rect)
    {
        var t = Transform;
        var count = CellCount;
        var (cols, rows) = Arrangement(count, rect.Width);
        var index = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!IsPlaced(child)) continue;
            PlaceCell(child.GetComponent<RectTransform>()!, index++, cols, rows);
        }
    }

    /// <summary>Places one child, found by its place among the placed children.</summary>
    internal void Place(Rect rect, RectTransform child)
    {
        var t = Transform;
        var (cols, rows) = Arrangement(CellCount, rect.Width);
        var index = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!IsPlaced(go)) continue;
            if (go == child.GameObject)
            {
                PlaceCell(child, index, cols, rows);
                return;
            }
            index++;
        }
    }

    void PlaceCell(RectTransform child, int index, int cols, int rows)
    {
        int col, row;
        if (StartAxis == GridAxis.Horizontal)
        {
            col = index % Math.Max(1, cols);
            row = index / Math.Max(1, cols);
        }
        else
        {
            row = index % Math.Max(1, rows);
            col = index / Math.Max(1, rows);
        }
        var x = PaddingLeft + col * (CellSize.X + Spacing.X);
        var y = PaddingTop + row * (CellSize.Y + Spacing.Y);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = CellSize;
        child.AnchoredPosition = new Vector2(x, y) + CellSize * child.Pivot;
    }
}
