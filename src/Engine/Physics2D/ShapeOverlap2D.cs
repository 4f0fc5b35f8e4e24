/*
 * Answers yes-or-no overlap queries from the shapes' geometry alone, keeping no state. Round
 * shapes reduce to a distance between centre lines compared with the summed radii. Outlines first
 * get a containment test, then an edge-by-edge one that stops at the first contact.
 */
using System.Numerics;

namespace Sorunata.Engine.Physics2D;

/// <summary>Whether world shapes share a point; touching counts as overlapping.</summary>
internal static class ShapeOverlap2D
{
    public static bool OverlapsCircle(scoped in ShapeView2D shape, Vector2 centre, float radius)
    {
        if (shape.IsRound)
        {
            // Squares are compared, so no root is needed: radii 2 and 3 touch at a squared
            // distance of 25.
            var reach = radius + shape.Radius;
            return Geometry2D.DistanceSquaredToSegment(centre, shape.A, shape.B) <= reach * reach;
        }
        var points = shape.Points;
        // A circle deep inside may be farther than its radius from every edge, so the loop below
        // would miss it.
        if (shape.Closed && points.Length >= 3 && Geometry2D.PolygonContains(points, centre)) return true;
        var r2 = radius * radius;
        var edges = shape.EdgeCount;
        for (var i = 0; i < edges; i++)
        {
            // The last edge of a closed outline wraps: with 4 points, edge 3 joins points 3 and 0.
            // An open chain stops at edge 2.
            if (Geometry2D.DistanceSquaredToSegment(centre, points[i], points[i + 1 == points.Length ? 0 : i + 1]) <= r2)
                return true;
        }
        return false;
    }

    public static bool Overlaps(scoped in ShapeView2D a, scoped in ShapeView2D b)
    {
        if (a.IsRound && b.IsRound)
        {
            var reach = a.Radius + b.Radius;
            return Geometry2D.SegmentDistanceSquared(a.A, a.B, b.A, b.B) <= reach * reach;
        }
        if (a.IsRound) return RoundOverlapsOutline(a, b);
        if (b.IsRound) return RoundOverlapsOutline(b, a);
        return OutlinesOverlap(a, b);
    }

    static bool RoundOverlapsOutline(scoped in ShapeView2D round, scoped in ShapeView2D outline)
    {
        var points = outline.Points;
        // Testing one end is enough: if only B lies inside, the segment A–B must cross an edge,
        // which the loop finds.
        if (outline.Closed && points.Length >= 3 && Geometry2D.PolygonContains(points, round.A)) return true;
        var r2 = round.Radius * round.Radius;
        var edges = outline.EdgeCount;
        for (var i = 0; i < edges; i++)
        {
            var p = points[i];
            var q = points[i + 1 == points.Length ? 0 : i + 1];
            if (Geometry2D.SegmentDistanceSquared(round.A, round.B, p, q) <= r2) return true;
            if (Geometry2D.SegmentsIntersect(round.A, round.B, p, q)) return true;
        }
        return false;
    }

    static bool OutlinesOverlap(scoped in ShapeView2D a, scoped in ShapeView2D b)
    {
        var pa = a.Points;
        var pb = b.Points;
        // The containment tests read each outline's first point, so empty outlines must leave
        // here.
        if (pa.Length == 0 || pb.Length == 0) return false;
        // When no edges cross, one outline lies wholly inside the other or apart from it, so one
        // point decides.
        if (a.Closed && pa.Length >= 3 && Geometry2D.PolygonContains(pa, pb[0])) return true;
        if (b.Closed && pb.Length >= 3 && Geometry2D.PolygonContains(pb, pa[0])) return true;
        var edgesA = a.EdgeCount;
        var edgesB = b.EdgeCount;
        for (var i = 0; i < edgesA; i++)
        {
            var p1 = pa[i];
            var q1 = pa[i + 1 == pa.Length ? 0 : i + 1];
            for (var j = 0; j < edgesB; j++)
            {
                if (Geometry2D.SegmentsIntersect(p1, q1, pb[j], pb[j + 1 == pb.Length ? 0 : j + 1])) return true;
            }
        }
        return false;
    }
}
