using System.Numerics;

namespace Sorunata.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    readonly Vector2[] localCorners = new Vector2[4];
    readonly Vector2[] corners = new Vector2[4];
    Vector2 size = Vector2.One;

    public override ColliderKind2D Kind => ColliderKind2D.Box;

    /// <summary>Width and height in the object's local space (negative values count as positive).</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// The four world corners in the order (−x, +y), (+x, +y), (+x, −y), (−x, −y) of the box's own
    /// axes: top-left, top-right, bottom-right, bottom-left while unturned.
    /// </summary>
    public ReadOnlySpan<Vector2> WorldCorners
    {
        get
        {
            RefreshForRead();
            return corners;
        }
    }

    private protected override Aabb2D BuildWorldShape(in Matrix3x2 toWorld)
    {
        var h = Vector2.Abs(size) * 0.5f;
        localCorners[0] = new Vector2(-h.X, h.Y);
        localCorners[1] = new Vector2(h.X, h.Y);
        localCorners[2] = new Vector2(h.X, -h.Y);
        localCorners[3] = new Vector2(-h.X, -h.Y);
        SetOutlineShape(corners, corners.Length, true);
        return TransformPoints(localCorners, corners, toWorld);
    }
}
