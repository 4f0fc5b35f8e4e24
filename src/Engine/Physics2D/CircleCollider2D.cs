using System.Numerics;

namespace Sorunata.Engine.Physics2D;

/// <summary>
/// A circle of <see cref="Radius"/> around the offset. Under a scaled object the radius grows with the
/// larger of the two axis scales, so the shape stays a circle.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;
    Vector2 worldCenter;
    float worldRadius;

    public override ColliderKind2D Kind => ColliderKind2D.Circle;

    /// <summary>Radius in the object's local space (a negative value counts as positive).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = value;
            ShapeChanged();
        }
    }

    public Vector2 WorldCenter
    {
        get
        {
            RefreshForRead();
            return worldCenter;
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
        worldCenter = Vector2.Transform(Offset, toWorld);
        worldRadius = MathF.Abs(radius) * MathF.Max(AxisLengthX(toWorld), AxisLengthY(toWorld));
        SetRoundShape(worldCenter, worldCenter, worldRadius);
        return Aabb2D.Around(worldCenter, worldRadius);
    }
}
