/*
 * Computes squared distances and yes-or-no answers from points passed in by value or span, keeping
 * no state, so calls may come in any order. The distance methods clamp a position along each
 * segment to 0..1 and measure there. The intersection test instead compares turn signs from
 * Orientation, built on Cross, and asks WithinBox only about collinear points. Comparisons are
 * exact, without a tolerance.
 */
using System.Numerics;

namespace Sorunata.Engine.Physics2D;

/// <summary>Point, segment and polygon primitives shared by the ray and overlap tests.</summary>
internal static class Geometry2D
{
    /// <summary>
    /// Positive when b lies counter-clockwise of a with y up: (1, 0) and (0, 1) give 1.
    /// </summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A segment of no length is a point; dividing by len2 below would give NaN.
        if (len2 <= 0) return Vector2.DistanceSquared(p, a);
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Squared distance between the closest points of segments P1–Q1 and P2–Q2 (0 when they cross).</summary>
    public static float SegmentDistanceSquared(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector2.Dot(d2, r);
        float s, t;
        if (a <= 0 && e <= 0) return r.LengthSquared();
        if (a <= 0)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector2.Dot(d1, r);
            if (e <= 0)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector2.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Parallel segments have no single closest pair, so s starts at 0 and t follows
                // from it.
                s = denominator > 0 ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the point on the second segment, so s must be solved again for
                // that end. For (0,0)–(2,0) and (3,1)–(3,4), t = -1/3 becomes 0, s stays 1, and
                // the result is 2.
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector2.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Whether two segments share at least one point, touching and collinear overlap included.</summary>
    public static bool SegmentsIntersect(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        var o1 = Orientation(p1, q1, p2);
        var o2 = Orientation(p1, q1, q2);
        var o3 = Orientation(p2, q2, p1);
        var o4 = Orientation(p2, q2, q1);
        if (o1 != o2 && o3 != o4) return true;
        return (o1 == 0 && WithinBox(p1, q1, p2)) || (o2 == 0 && WithinBox(p1, q1, q2)) ||
               (o3 == 0 && WithinBox(p2, q2, p1)) || (o4 == 0 && WithinBox(p2, q2, q1));
    }

    static int Orientation(Vector2 a, Vector2 b, Vector2 c)
    {
        var v = Cross(b - a, c - a);
        return v > 0 ? 1 : v < 0 ? -1 : 0;
    }

    /// <summary>
    /// Proves p is on the segment only when p is already known to be collinear with it.
    /// </summary>
    static bool WithinBox(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    /// <summary>Even-odd test, so concave outlines work; points on the boundary may fall either way.</summary>
    public static bool PolygonContains(ReadOnlySpan<Vector2> points, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // The strict comparison on one side counts a shared vertex once, and skips horizontal
            // edges, which would divide by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
