using System.Numerics;

namespace Sorunata.Engine.Physics2D;

/// <summary>An axis-aligned box in world space, given by its two corners.</summary>
internal readonly struct Aabb2D
{
    public readonly Vector2 Min;
    public readonly Vector2 Max;

    public Aabb2D(Vector2 min, Vector2 max)
    {
        Min = min;
        Max = max;
    }

    public static Aabb2D Around(Vector2 centre, float radius) => new(centre - new Vector2(radius), centre + new Vector2(radius));

    public bool IsFinite => float.IsFinite(Min.X) && float.IsFinite(Min.Y) && float.IsFinite(Max.X) && float.IsFinite(Max.Y);

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public bool Overlaps(in Aabb2D other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    /// <summary>
    /// Whether a ray from <paramref name="origin"/> along the unit <paramref name="direction"/> meets the box
    /// between 0 and <paramref name="maxDistance"/> (slab test; an axis the ray does not move along is a range test).
    /// </summary>
    public bool IsCrossedBy(Vector2 origin, Vector2 direction, Vector2 inverseDirection, float maxDistance)
    {
        float near = 0, far = maxDistance;
        if (direction.X == 0)
        {
            if (origin.X < Min.X || origin.X > Max.X) return false;
        }
        else
        {
            var t1 = (Min.X - origin.X) * inverseDirection.X;
            var t2 = (Max.X - origin.X) * inverseDirection.X;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > near) near = t1;
            if (t2 < far) far = t2;
            if (near > far) return false;
        }
        if (direction.Y == 0) return origin.Y >= Min.Y && origin.Y <= Max.Y;
        var u1 = (Min.Y - origin.Y) * inverseDirection.Y;
        var u2 = (Max.Y - origin.Y) * inverseDirection.Y;
        if (u1 > u2) (u1, u2) = (u2, u1);
        if (u1 > near) near = u1;
        if (u2 < far) far = u2;
        return near <= far;
    }
}
