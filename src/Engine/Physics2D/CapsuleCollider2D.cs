using System.Numerics;

namespace Sorunata.Engine.Physics2D;

/// <summary>
/// A capsule filling a <see cref="Size"/> box around the offset: two half circles joined by straight
/// sides along <see cref="Direction"/>. In world space it is the segment <see cref="WorldPointA"/>–
/// <see cref="WorldPointB"/> swept by <see cref="WorldRadius"/>; when the box is not longer than wide
/// along the direction, both points coincide and the capsule is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    Vector2 size = new(0.5f, 1f);
    CapsuleDirection2D direction = CapsuleDirection2D.Vertical;
    Vector2 pointA;
    Vector2 pointB;
    float worldRadius;

    public override ColliderKind2D Kind => ColliderKind2D.Capsule;

    /// <summary>Width and height of the capsule's box in the object's local space.</summary>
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

    public CapsuleDirection2D Direction
    {
        get => direction;
        set
        {
            if (direction == value) return;
            direction = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the end circle on the positive side of the capsule's axis.</summary>
    public Vector2 WorldPointA
    {
        get
        {
            RefreshForRead();
            return pointA;
        }
    }

    /// <summary>Centre of the end circle on the negative side of the capsule's axis.</summary>
    public Vector2 WorldPointB
    {
        get
        {
            RefreshForRead();
            return pointB;
        }
    }

    public float WorldRadius
    {
        get
        {
            RefreshForRead();
            return worldRadius;
        }
    }

    private protected override Aabb2D BuildWorldShape(in Matrix3x2 toWorld)
    {
        var centre = Vector2.Transform(Offset, toWorld);
        var xAxis = new Vector2(toWorld.M11, toWorld.M12);
        var yAxis = new Vector2(toWorld.M21, toWorld.M22);
        var xLength = xAxis.Length();
        var yLength = yAxis.Length();
        var width = MathF.Abs(size.X) * xLength;
        var height = MathF.Abs(size.Y) * yLength;
        Vector2 axis;
        float half;
        if (direction == CapsuleDirection2D.Vertical)
        {
            worldRadius = width * 0.5f;
            half = MathF.Max(height * 0.5f - worldRadius, 0f);
            axis = yLength > 0 ? yAxis / yLength : Vector2.UnitY;
        }
        else
        {
            worldRadius = height * 0.5f;
            half = MathF.Max(width * 0.5f - worldRadius, 0f);
            axis = xLength > 0 ? xAxis / xLength : Vector2.UnitX;
        }
        pointA = centre + axis * half;
        pointB = centre - axis * half;
        SetRoundShape(pointA, pointB, worldRadius);
        var r = new Vector2(worldRadius);
        return new Aabb2D(Vector2.Min(pointA, pointB) - r, Vector2.Max(pointA, pointB) + r);
    }
}
