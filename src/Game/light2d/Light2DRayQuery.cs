using System.Numerics;
using Sorunata.Engine;

namespace Sorunata.Game.Light2D;

/// <summary>
/// First-hit ray casts for one light update. With candidates (the colliders overlapping the reach)
/// each ray is tested against those shapes only, with the same arithmetic as the collision world's
/// own ray test, so the answer is the world's answer without walking its grid for every ray; without
/// candidates the ray goes to the world. Shapes are read once per update from the colliders' own
/// cached world shapes.
/// </summary>
sealed class Light2DRayQuery
{
    // Lets rays aimed exactly at a corner or grazing an edge end still count as hits (as the world does).
    const float EdgeTolerance = 1e-5f;
    const float RadToDeg = 57.29578f;

    LightRayTarget[] targets = new LightRayTarget[64];
    Vector2[] points = new Vector2[256];
    int targetCount;
    int pointCount;
    bool useCandidates;
    PhysicsWorld2D? world;
    int layerMask = -1;

    public void UseWorld(EngineHost host, int mask)
    {
        world = PhysicsWorld2D.Of(host);
        layerMask = mask;
    }

    /// <summary>Sends the following rays to the collision world again and lets go of the candidates.</summary>
    public void UseWorldRays()
    {
        useCandidates = false;
        Array.Clear(targets, 0, targetCount);
        targetCount = 0;
    }

    /// <summary>
    /// Takes the world shapes of the candidates, the only colliders the following rays can hit (none
    /// at all when the span is empty) until <see cref="UseWorldRays"/>. A candidate whose angular
    /// range, seen from the light, misses the cone is left out: no ray of this update can reach it.
    /// </summary>
    public void UseCandidates(ReadOnlySpan<Collider2D?> colliders, in LightRayFrame frame)
    {
        targetCount = 0;
        pointCount = 0;
        useCandidates = true;
        for (var i = 0; i < colliders.Length; i++)
        {
            if (colliders[i] is not { } c || !AddTarget(c)) continue;
            ref var target = ref targets[targetCount - 1];
            SetAngularRange(ref target, frame);
            if (!target.AllAround && !frame.IsFullDisc && !RangeMeetsCone(target, frame)) targetCount--;
        }
    }

    /// <summary>
    /// The angles in which a ray from the light can cross the target's box: the box lies inside its
    /// circumscribed circle, so a ray meeting it is within asin(r / d) of the circle's centre. The
    /// circle is widened a little so rounding can never leave out a box a ray actually crosses.
    /// </summary>
    static void SetAngularRange(ref LightRayTarget target, in LightRayFrame frame)
    {
        var centre = (target.BoundsMin + target.BoundsMax) * 0.5f;
        var toCentre = centre - frame.Origin;
        var d = toCentre.Length();
        var r = Vector2.Distance(target.BoundsMin, target.BoundsMax) * 0.5f * 1.01f + 1e-3f * (1f + d);
        if (!(r < d * 0.99f) || !float.IsFinite(d))
        {
            target.AllAround = true;
            return;
        }
        target.AllAround = false;
        target.CentreAngle = frame.ToLocalAngle(toCentre);
        target.HalfWidth = MathF.Asin(r / d) * RadToDeg + 0.05f;
    }

    static bool RangeMeetsCone(in LightRayTarget target, in LightRayFrame frame)
    {
        // Both ranges as centre and half width; they meet when their centres are close enough, round the circle.
        var coneHalf = frame.ConeAngle * 0.5f;
        return AngularDistance(target.CentreAngle, frame.ConeStart + coneHalf) <= target.HalfWidth + coneHalf;
    }

    static float AngularDistance(float a, float b)
    {
        var d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }

    /// <summary>As <see cref="Cast(Vector2, Vector2, float)"/>, skipping candidates whose angular range misses <paramref name="localAngle"/>.</summary>
    public RaycastHit2D Cast(Vector2 origin, Vector2 direction, float distance, float localAngle) =>
        Cast(origin, direction, distance, localAngle, true);

    public RaycastHit2D Cast(Vector2 origin, Vector2 direction, float distance) => Cast(origin, direction, distance, 0f, false);

    RaycastHit2D Cast(Vector2 origin, Vector2 direction, float distance, float localAngle, bool byAngle)
    {
        if (!useCandidates) return world == null ? default : Light2DPhysics.Raycast(world, origin, direction, distance, layerMask);
        var length = direction.Length();
        if (!(length > 0) || !float.IsFinite(length) || float.IsNaN(distance) ||
            !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return default;
        direction /= length;
        var inverse = new Vector2(1f / direction.X, 1f / direction.Y);
        var best = MathF.Max(distance, 0f);
        Collider2D? bestCollider = null;
        for (var i = 0; i < targetCount; i++)
        {
            ref readonly var target = ref targets[i];
            if (byAngle && !target.AllAround && AngularDistance(localAngle, target.CentreAngle) > target.HalfWidth) continue;
            if (!IsCrossedBy(target.BoundsMin, target.BoundsMax, origin, direction, inverse, best)) continue;
            var originInBounds = origin.X >= target.BoundsMin.X && origin.X <= target.BoundsMax.X &&
                                 origin.Y >= target.BoundsMin.Y && origin.Y <= target.BoundsMax.Y;
            if (!CastShape(target, origin, direction, best, originInBounds, out var t)) continue;
            if (bestCollider != null && t >= best) continue;
            best = t;
            bestCollider = target.Collider;
        }
        return bestCollider == null ? default : new RaycastHit2D(bestCollider, origin + direction * best, -direction, best);
    }

    bool AddTarget(Collider2D c)
    {
        if (targetCount == targets.Length) Array.Resize(ref targets, targets.Length * 2);
        ref var target = ref targets[targetCount++];
        target = default;
        target.Collider = c;
        switch (c)
        {
            case CircleCollider2D circle:
                target.IsRound = true;
                target.A = target.B = circle.WorldCenter;
                target.Radius = circle.WorldRadius;
                target.BoundsMin = target.A - new Vector2(target.Radius);
                target.BoundsMax = target.A + new Vector2(target.Radius);
                break;
            case CapsuleCollider2D capsule:
                target.IsRound = true;
                target.A = capsule.WorldPointA;
                target.B = capsule.WorldPointB;
                target.Radius = capsule.WorldRadius;
                target.BoundsMin = Vector2.Min(target.A, target.B) - new Vector2(target.Radius);
                target.BoundsMax = Vector2.Max(target.A, target.B) + new Vector2(target.Radius);
                break;
            case BoxCollider2D box:
                AddPoints(ref target, box.WorldCorners, true);
                break;
            case PointsCollider2D outline:
                AddPoints(ref target, outline.WorldPoints, c is PolygonCollider2D);
                break;
            default:
                targetCount--;
                return false;
        }
        return true;
    }

    void AddPoints(ref LightRayTarget target, ReadOnlySpan<Vector2> world, bool closed)
    {
        if (pointCount + world.Length > points.Length) Array.Resize(ref points, Math.Max(points.Length * 2, pointCount + world.Length));
        target.PointStart = pointCount;
        target.PointCount = world.Length;
        target.Closed = closed;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < world.Length; i++)
        {
            points[pointCount + i] = world[i];
            min = Vector2.Min(min, world[i]);
            max = Vector2.Max(max, world[i]);
        }
        pointCount += world.Length;
        target.BoundsMin = min;
        target.BoundsMax = max;
    }

    bool CastShape(in LightRayTarget target, Vector2 origin, Vector2 direction, float maxDistance, bool originInBounds, out float distance)
    {
        if (target.IsRound) return CastRound(target.A, target.B, target.Radius, origin, direction, maxDistance, originInBounds, out distance);
        return CastOutline(points.AsSpan(target.PointStart, target.PointCount), target.Closed, origin, direction, maxDistance,
            originInBounds, out distance);
    }

    static bool IsCrossedBy(Vector2 min, Vector2 max, Vector2 origin, Vector2 direction, Vector2 inverse, float maxDistance)
    {
        float near = 0, far = maxDistance;
        if (direction.X == 0)
        {
            if (origin.X < min.X || origin.X > max.X) return false;
        }
        else
        {
            var t1 = (min.X - origin.X) * inverse.X;
            var t2 = (max.X - origin.X) * inverse.X;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > near) near = t1;
            if (t2 < far) far = t2;
            if (near > far) return false;
        }
        if (direction.Y == 0) return origin.Y >= min.Y && origin.Y <= max.Y;
        var u1 = (min.Y - origin.Y) * inverse.Y;
        var u2 = (max.Y - origin.Y) * inverse.Y;
        if (u1 > u2) (u1, u2) = (u2, u1);
        if (u1 > near) near = u1;
        if (u2 < far) far = u2;
        return near <= far;
    }

    static bool CastRound(Vector2 a, Vector2 b, float radius, Vector2 origin, Vector2 direction, float maxDistance,
        bool originInBounds, out float distance)
    {
        if (originInBounds && DistanceSquaredToSegment(origin, a, b) <= radius * radius)
        {
            distance = 0;
            return true;
        }
        var found = CastCircle(a, radius, origin, direction, maxDistance, out distance);
        var axis = b - a;
        var length = axis.Length();
        if (length <= 0) return found;
        var limit = found ? distance : maxDistance;
        if (CastCircle(b, radius, origin, direction, limit, out var t)) { found = true; limit = distance = t; }
        var side = new Vector2(-axis.Y, axis.X) * (radius / length);
        if (CastSegment(a + side, b + side, origin, direction, limit, out t)) { found = true; limit = distance = t; }
        if (CastSegment(a - side, b - side, origin, direction, limit, out t)) { found = true; distance = t; }
        return found;
    }

    static bool CastCircle(Vector2 centre, float radius, Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        distance = 0;
        var m = origin - centre;
        var b = Vector2.Dot(m, direction);
        var r2 = radius * radius;
        var c = m.LengthSquared() - r2;
        if (c > 0 && b > 0) return false;
        var h2 = r2 - (m - b * direction).LengthSquared();
        if (h2 < 0) return false;
        var t = MathF.Max(-b - MathF.Sqrt(h2), 0f);
        if (t > maxDistance) return false;
        distance = t;
        return true;
    }

    static bool CastOutline(ReadOnlySpan<Vector2> outline, bool closed, Vector2 origin, Vector2 direction, float maxDistance,
        bool originInBounds, out float distance)
    {
        distance = 0;
        if (originInBounds && closed && outline.Length >= 3 && PolygonContains(outline, origin)) return true;
        var found = false;
        var limit = maxDistance;
        var edges = closed ? outline.Length : Math.Max(outline.Length - 1, 0);
        for (var i = 0; i < edges; i++)
        {
            var p = outline[i];
            var q = outline[i + 1 == outline.Length ? 0 : i + 1];
            if (!CastSegment(p, q, origin, direction, limit, out var t)) continue;
            found = true;
            limit = distance = t;
            if (t == 0) break;
        }
        return found;
    }

    static bool CastSegment(Vector2 p, Vector2 q, Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        distance = 0;
        var edge = q - p;
        var toStart = p - origin;
        var denominator = Cross(direction, edge);
        var edgeSize = MathF.Abs(edge.X) + MathF.Abs(edge.Y);
        var scale = MathF.Max(1f, MathF.Max(edgeSize, MathF.Abs(toStart.X) + MathF.Abs(toStart.Y)));
        var tolerance = EdgeTolerance * scale;
        if (MathF.Abs(denominator) <= 1e-7f * MathF.Max(edgeSize, 1e-30f))
        {
            if (MathF.Abs(Cross(toStart, direction)) > tolerance) return false;
            var t0 = Vector2.Dot(toStart, direction);
            var t1 = Vector2.Dot(q - origin, direction);
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t1 < -tolerance) return false;
            distance = MathF.Max(t0, 0f);
            return distance <= maxDistance;
        }
        var inverse = 1f / denominator;
        var t = Cross(toStart, edge) * inverse;
        if (t < -tolerance || t > maxDistance) return false;
        var s = Cross(toStart, direction) * inverse;
        var sTolerance = tolerance / MathF.Max(edgeSize, 1e-30f);
        if (s < -sTolerance || s > 1 + sTolerance) return false;
        distance = MathF.Max(t, 0f);
        return true;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 <= 0) return Vector2.DistanceSquared(p, a);
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    static bool PolygonContains(ReadOnlySpan<Vector2> outline, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
