using System.Numerics;

namespace Sorunata.Engine.Physics2D;

/// <summary>
/// First crossing of a ray with one world shape. The direction is a unit vector; a ray that starts
/// inside a solid shape (round or closed outline) hits at distance 0 with the normal facing back along the ray.
/// </summary>
internal static class ShapeRaycast2D
{
    // Lets rays aimed exactly at a corner or grazing an edge end still count as hits.
    const float EdgeTolerance = 1e-5f;

    // How far beyond that tolerance the cheap side test stays open, so rounding never makes it refuse a hit.
    const float CrossMarginFactor = 4f;

    /// <summary>
    /// Checks a ray as the queries take it and turns it into a unit direction and a non-negative reach:
    /// false for a zero, infinite or undefined direction, an undefined distance or a non-finite origin.
    /// </summary>
    public static bool TryPrepare(Vector2 origin, Vector2 direction, float distance, out Vector2 unitDirection, out float maxDistance)
    {
        var length = direction.Length();
        if (!(length > 0) || !float.IsFinite(length) || float.IsNaN(distance) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
        {
            unitDirection = default;
            maxDistance = 0;
            return false;
        }
        unitDirection = direction / length;
        maxDistance = MathF.Max(distance, 0f);
        return true;
    }

    /// <summary>The reciprocal of each component of a direction, as the box tests take it.</summary>
    public static Vector2 Inverse(Vector2 unitDirection) => new(1f / unitDirection.X, 1f / unitDirection.Y);

    /// <param name="originInBounds">Whether the origin lies in the shape's bounding box; when not, the inside test is skipped.</param>
    public static bool Cast(scoped in ShapeView2D shape, Vector2 origin, Vector2 direction, float maxDistance,
        bool originInBounds, out float distance, out Vector2 normal)
    {
        return shape.IsRound
            ? CastRound(shape.A, shape.B, shape.Radius, origin, direction, maxDistance, originInBounds, out distance, out normal)
            : CastOutline(shape, origin, direction, maxDistance, originInBounds, out distance, out normal);
    }

    static bool CastRound(Vector2 a, Vector2 b, float radius, Vector2 origin, Vector2 direction, float maxDistance,
        bool originInBounds, out float distance, out Vector2 normal)
    {
        if (originInBounds && Geometry2D.DistanceSquaredToSegment(origin, a, b) <= radius * radius)
        {
            distance = 0;
            normal = -direction;
            return true;
        }
        var found = CastCircle(a, radius, origin, direction, maxDistance, out distance, out normal);
        // A circle: spares the root below, which would come out 0.
        if (a == b) return found;
        var axis = b - a;
        var length = axis.Length();
        if (length <= 0) return found;

        var limit = found ? distance : maxDistance;
        if (CastCircle(b, radius, origin, direction, limit, out var t, out var n)) { found = true; limit = distance = t; normal = n; }
        var side = new Vector2(-axis.Y, axis.X) * (radius / length);
        if (CastNearSegment(a + side, b + side, origin, direction, limit, out t, out n)) { found = true; limit = distance = t; normal = n; }
        if (CastNearSegment(a - side, b - side, origin, direction, limit, out t, out n)) { found = true; distance = t; normal = n; }
        return found;
    }

    static bool CastCircle(Vector2 centre, float radius, Vector2 origin, Vector2 direction, float maxDistance,
        out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = default;
        var m = origin - centre;
        var b = Vector2.Dot(m, direction);
        var r2 = radius * radius;
        var c = m.LengthSquared() - r2;
        if (c > 0 && b > 0) return false;
        // From the ray's closest approach rather than b² − c, which loses everything far from the circle.
        var h2 = r2 - (m - b * direction).LengthSquared();
        if (h2 < 0) return false;
        var t = MathF.Max(-b - MathF.Sqrt(h2), 0f);
        if (t > maxDistance) return false;
        distance = t;
        var toHit = origin + direction * t - centre;
        normal = toHit.LengthSquared() > 0 ? Vector2.Normalize(toHit) : -direction;
        return true;
    }

    static bool CastOutline(scoped in ShapeView2D shape, Vector2 origin, Vector2 direction, float maxDistance,
        bool originInBounds, out float distance, out Vector2 normal)
    {
        var points = shape.Points;
        distance = 0;
        normal = default;
        if (originInBounds && shape.Closed && points.Length >= 3 && Geometry2D.PolygonContains(points, origin))
        {
            normal = -direction;
            return true;
        }
        var edges = shape.EdgeCount;
        if (edges == 0) return false;
        // Which edges the ray's line may cross, found for all edges first so the tests below run without
        // guessing at a branch per edge; past 64 edges the rest are all taken.
        var near = 0UL;
        var p = points[0];
        var pSide = Geometry2D.Cross(direction, p - origin);
        var pReach = TaxicabLength(p - origin);
        var masked = Math.Min(edges, 64);
        for (var i = 0; i < masked; i++)
        {
            var q = points[i + 1 == points.Length ? 0 : i + 1];
            var qSide = Geometry2D.Cross(direction, q - origin);
            var qReach = TaxicabLength(q - origin);
            near |= (MayCross(p, q, pSide, qSide, pReach, qReach) ? 1UL : 0UL) << i;
            p = q;
            pSide = qSide;
            pReach = qReach;
        }
        var found = false;
        var limit = maxDistance;
        while (near != 0)
        {
            var i = BitOperations.TrailingZeroCount(near);
            near &= near - 1;
            if (!CastEdge(points, i, origin, direction, ref limit, ref distance, ref normal)) continue;
            found = true;
            if (distance == 0) return true;
        }
        for (var i = masked; i < edges; i++)
        {
            if (!CastEdge(points, i, origin, direction, ref limit, ref distance, ref normal)) continue;
            found = true;
            if (distance == 0) return true;
        }
        return found;
    }

    /// <summary>Edge <paramref name="i"/> of an outline within <paramref name="limit"/>; a hit becomes the new limit, distance and normal.</summary>
    static bool CastEdge(ReadOnlySpan<Vector2> points, int i, Vector2 origin, Vector2 direction, ref float limit, ref float distance, ref Vector2 normal)
    {
        var q = points[i + 1 == points.Length ? 0 : i + 1];
        if (!CastSegment(points[i], q, origin, direction, limit, out var t, out var n)) return false;
        limit = distance = t;
        normal = n;
        return true;
    }

    /// <summary><see cref="CastSegment"/> behind the cheap test of <see cref="MayCross"/>: the same answer, mostly without the division.</summary>
    static bool CastNearSegment(Vector2 p, Vector2 q, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        var toP = p - origin;
        var toQ = q - origin;
        if (!MayCross(p, q, Geometry2D.Cross(direction, toP), Geometry2D.Cross(direction, toQ), TaxicabLength(toP), TaxicabLength(toQ)))
        {
            distance = 0;
            normal = default;
            return false;
        }
        return CastSegment(p, q, origin, direction, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// False only when <see cref="CastSegment"/> is sure to miss segment P–Q: both ends lie on the same side
    /// of the ray's line (<paramref name="pSide"/>, <paramref name="qSide"/>: the cross products of the direction
    /// with each end seen from the origin), farther from it than several times the tolerance that test allows
    /// past a segment's ends. The reaches are the ends' taxicab distances from the origin.
    /// </summary>
    static bool MayCross(Vector2 p, Vector2 q, float pSide, float qSide, float pReach, float qReach)
    {
        var scale = MathF.Max(1f, MathF.Max(TaxicabLength(q - p), MathF.Max(pReach, qReach)));
        var margin = CrossMarginFactor * EdgeTolerance * scale;
        return MathF.Min(pSide, qSide) <= margin && MathF.Max(pSide, qSide) >= -margin;
    }

    static float TaxicabLength(Vector2 v) => MathF.Abs(v.X) + MathF.Abs(v.Y);

    /// <summary>Crossing with segment P–Q; a ray running along the segment hits where it first touches it.</summary>
    public static bool CastSegment(Vector2 p, Vector2 q, Vector2 origin, Vector2 direction, float maxDistance,
        out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = default;
        var edge = q - p;
        var toStart = p - origin;
        var denominator = Geometry2D.Cross(direction, edge);
        // Taxicab sizes stand in for lengths (within a factor of √2): enough to scale the tolerances, and no root.
        var edgeSize = MathF.Abs(edge.X) + MathF.Abs(edge.Y);
        var scale = MathF.Max(1f, MathF.Max(edgeSize, MathF.Abs(toStart.X) + MathF.Abs(toStart.Y)));
        var tolerance = EdgeTolerance * scale;
        if (MathF.Abs(denominator) <= 1e-7f * MathF.Max(edgeSize, 1e-30f))
        {
            if (MathF.Abs(Geometry2D.Cross(toStart, direction)) > tolerance) return false;
            var t0 = Vector2.Dot(toStart, direction);
            var t1 = Vector2.Dot(q - origin, direction);
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t1 < -tolerance) return false;
            distance = MathF.Max(t0, 0f);
            if (distance > maxDistance) return false;
            normal = -direction;
            return true;
        }
        var inverse = 1f / denominator;
        var t = Geometry2D.Cross(toStart, edge) * inverse;
        if (t < -tolerance || t > maxDistance) return false;
        var s = Geometry2D.Cross(toStart, direction) * inverse;
        var sTolerance = tolerance / MathF.Max(edgeSize, 1e-30f);
        if (s < -sTolerance || s > 1 + sTolerance) return false;
        distance = MathF.Max(t, 0f);
        var n = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
        normal = Vector2.Dot(n, direction) > 0 ? -n : n;
        return true;
    }
}
