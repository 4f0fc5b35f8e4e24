/*
 * Finds the closest collider on a ray by a linear search. The constructor copies the shapes into
 * parallel arrays, one index per collider, so later movement goes unseen until a new instance is
 * built. Raycast discards candidates by box and layer, then measures the rest with CastOutline or
 * CastRound. These helpers return a distance along the unit direction, zero for a start inside a
 * solid shape, or positive infinity for a miss.
 */
using System.Numerics;

namespace Sorunata.Bench.Physics2D;

/// <summary>
/// The plain way to cast a ray, for comparison and as an independent check: every collider's world
/// shape is read once through the public getters, and each ray is tested against every shape whose
/// bounding box lies near enough to the ray's start.
/// </summary>
public sealed class BruteForceRaycaster
{
    readonly Collider2D[] colliders;
    /// <summary>
    /// Stays null for circles and capsules, which is how Raycast picks the cast to use.
    /// </summary>
    readonly Vector2[][] outlines;
    /// <summary>
    /// Remains false for edge chains, which have no interior and no edge from last point to first.
    /// </summary>
    readonly bool[] closed;
    /// <summary>
    /// One end of a round shape's core segment; for a circle both ends are its centre.
    /// </summary>
    readonly Vector2[] roundA;
    readonly Vector2[] roundB;
    readonly float[] radius;
    readonly Vector2[] boundsMin;
    readonly Vector2[] boundsMax;

    public BruteForceRaycaster(IReadOnlyList<Collider2D> all)
    {
        var n = all.Count;
        colliders = all.ToArray();
        outlines = new Vector2[n][];
        closed = new bool[n];
        roundA = new Vector2[n];
        roundB = new Vector2[n];
        radius = new float[n];
        boundsMin = new Vector2[n];
        boundsMax = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            switch (all[i])
            {
                case BoxCollider2D box: outlines[i] = box.WorldCorners.ToArray(); closed[i] = true; break;
                case PolygonCollider2D polygon: outlines[i] = polygon.WorldPoints.ToArray(); closed[i] = true; break;
                case EdgeCollider2D edge: outlines[i] = edge.WorldPoints.ToArray(); break;
                case CircleCollider2D circle: roundA[i] = roundB[i] = circle.WorldCenter; radius[i] = circle.WorldRadius; break;
                case CapsuleCollider2D capsule: roundA[i] = capsule.WorldPointA; roundB[i] = capsule.WorldPointB; radius[i] = capsule.WorldRadius; break;
            }
            var bounds = all[i].Bounds;
            boundsMin[i] = new Vector2(bounds.Min.X, bounds.Min.Y);
            boundsMax[i] = new Vector2(bounds.Max.X, bounds.Max.Y);
        }
    }

    public Collider2D? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out float hitDistance)
    {
        // Unit length makes t a world distance. The direction must not be zero, as normalizing it
        // gives NaN.
        var d = Vector2.Normalize(direction);
        hitDistance = distance;
        Collider2D? best = null;
        // Box around the whole ray segment, ordered per axis whichever way the ray points.
        var reachMin = Vector2.Min(origin, origin + d * distance);
        var reachMax = Vector2.Max(origin, origin + d * distance);
        for (var i = 0; i < colliders.Length; i++)
        {
            var min = boundsMin[i];
            var max = boundsMax[i];
            if (min.X > reachMax.X || max.X < reachMin.X || min.Y > reachMax.Y || max.Y < reachMin.Y) continue;
            if ((layerMask & (1 << colliders[i].Layer)) == 0) continue;
            var t = outlines[i] != null ? CastOutline(outlines[i], closed[i], origin, d) : CastRound(roundA[i], roundB[i], radius[i], origin, d);
            // For a finite distance this also drops misses, which are infinite. A hit exactly at
            // the limit counts, and on a tie the later collider wins.
            if (t > hitDistance) continue;
            hitDistance = t;
            best = colliders[i];
        }
        return best;
    }

    static float CastOutline(Vector2[] points, bool isClosed, Vector2 o, Vector2 d)
    {
        if (isClosed && Contains(points, o)) return 0;
        var best = float.PositiveInfinity;
        // Four points make four edges when closed but three when open, so the modulo below wraps
        // only for closed shapes.
        var edges = isClosed ? points.Length : points.Length - 1;
        for (var i = 0; i < edges; i++) best = MathF.Min(best, CastSegment(points[i], points[(i + 1) % points.Length], o, d));
        return best;
    }

    static float CastRound(Vector2 a, Vector2 b, float r, Vector2 o, Vector2 d)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Position of the core point nearest the start, from 0 at a to 1 at b. A circle has no
        // length to divide by and uses 0.
        var s = len2 > 0 ? Math.Clamp(Vector2.Dot(o - a, ab) / len2, 0, 1) : 0;
        if (Vector2.DistanceSquared(o, a + ab * s) <= r * r) return 0;
        var best = MathF.Min(CastCircle(a, r, o, d), CastCircle(b, r, o, d));
        if (len2 > 0)
        {
            // Perpendicular to the core and r long: a = (0, 0), b = (4, 0), r = 1 gives (0, 1), so
            // the straight sides lie at y = 1 and y = -1.
            var side = new Vector2(-ab.Y, ab.X) / MathF.Sqrt(len2) * r;
            best = MathF.Min(best, MathF.Min(CastSegment(a + side, b + side, o, d), CastSegment(a - side, b - side, o, d)));
        }
        return best;
    }

    static float CastCircle(Vector2 c, float r, Vector2 o, Vector2 d)
    {
        var m = o - c;
        var b = Vector2.Dot(m, d);
        // Discriminant of the quadratic in t, with halved b. For m = (-5, 0), d = (1, 0), r = 1: b
        // = -5, disc = 25 - 24 = 1, t = 5 - 1 = 4.
        var disc = b * b - (m.LengthSquared() - r * r);
        if (disc < 0) return float.PositiveInfinity;
        // The smaller root is the entry point. CastRound has already answered starts inside, so
        // the exit root is not needed.
        var t = -b - MathF.Sqrt(disc);
        return t >= 0 ? t : float.PositiveInfinity;
    }

    static float CastSegment(Vector2 p, Vector2 q, Vector2 o, Vector2 d)
    {
        var e = q - p;
        // Cross product of ray and segment, zero when they are parallel; a ray running along the
        // segment therefore counts as a miss.
        var denominator = d.X * e.Y - d.Y * e.X;
        if (denominator == 0) return float.PositiveInfinity;
        var w = p - o;
        // Here t is the distance on the ray and u the fraction along the segment. From (0, 0)
        // towards (1, 0), the segment (3, -1) to (3, 1) gives t = 6 / 2 = 3 and u = 1 / 2.
        var t = (w.X * e.Y - w.Y * e.X) / denominator;
        var u = (w.X * d.Y - w.Y * d.X) / denominator;
        return t >= 0 && u >= 0 && u <= 1 ? t : float.PositiveInfinity;
    }

    static bool Contains(Vector2[] points, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // Even-odd test: each edge crossed to the right of p flips the result. The strict
            // comparison on both ends counts a shared corner consistently and skips horizontal
            // edges, which would divide by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
