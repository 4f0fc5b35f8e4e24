/*
 * Turns a few numbers or points into Skia paths, and does no drawing itself. Methods that return a
 * path create a new one, which the caller owns and must dispose. Coordinates are pixels with y
 * pointing down, so positive rotations turn clockwise. Smooth and Curve share the same spline
 * arithmetic and differ in how they treat the ends, while Star computes its corners and leaves the
 * closing to Polygon.
 */
using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder;

/// <summary>Path builders for the shapes the painters share.</summary>
public static class Shapes
{
    /// <summary>
    /// Takes the centre and the two radii, and rotates about that centre.
    /// </summary>
    public static SKPath Ellipse(float x, float y, float rx, float ry, float rotation = 0)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        if (rotation != 0) p.Transform(SKMatrix.CreateRotationDegrees(rotation, x, y));
        return p;
    }

    /// <summary>
    /// Takes the top-left corner and the size, unlike Ellipse, which takes a centre.
    /// </summary>
    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>A closed smooth outline through the points (Catmull-Rom turned into cubic Béziers).</summary>
    public static SKPath Smooth(params SKPoint[] pts)
    {
        var p = new SKPath();
        var n = pts.Length;
        p.MoveTo(pts[0]);
        for (var i = 0; i < n; i++)
        {
            // Indexes wrap around, so the last segment returns to the first point without a
            // corner. With 4 points and i = 3, the neighbours are points 2, 0 and 1. At least one
            // point is required.
            var p0 = pts[(i - 1 + n) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            // A handle is a sixth of the distance between the neighbours on either side: with X at
            // 0, 60 and 120, the handle leaves 60 at 80.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            p.CubicTo(c1, c2, p2);
        }
        p.Close();
        return p;
    }

    /// <summary>An open smooth curve through the points.</summary>
    public static SKPath Curve(params SKPoint[] pts)
    {
        var p = new SKPath();
        var n = pts.Length;
        p.MoveTo(pts[0]);
        for (var i = 0; i < n - 1; i++)
        {
            // Past an end, the end point stands in for the missing neighbour. Two points therefore
            // give a straight line: from 0 to 60, the handles lie at 10 and 50.
            var p0 = pts[Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[i + 1];
            var p3 = pts[Math.Min(i + 2, n - 1)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            p.CubicTo(c1, c2, p2);
        }
        return p;
    }

    public static SKPath Polygon(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points = 5, float rotation = 0)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Even corners are tips and odd ones notches. Subtracting 90 puts the first tip
            // straight up; five points then step by 36 degrees, to -54 for the first notch.
            var a = (rotation - 90 + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// <summary>A four-point sparkle with curved sides.</summary>
    public static SKPath Sparkle(float x, float y, float r, float waist = 0.22f)
    {
        var p = new SKPath();
        // Distance of the curves' control points from the centre; a smaller waist pinches the
        // sides further in.
        var w = r * waist;
        p.MoveTo(x, y - r);
        p.QuadTo(x + w, y - w, x + r, y);
        p.QuadTo(x + w, y + w, x, y + r);
        p.QuadTo(x - w, y + w, x - r, y);
        p.QuadTo(x - w, y - w, x, y - r);
        p.Close();
        return p;
    }

    /// <summary>
    /// Starts at the bottom tip, 0.9 s below y, climbs the left side to the notch 0.35 s above y,
    /// and mirrors that down the right.
    /// </summary>
    public static SKPath Heart(float x, float y, float s)
    {
        var p = new SKPath();
        p.MoveTo(x, y + s * 0.9f);
        p.CubicTo(x - s * 1.3f, y + s * 0.1f, x - s * 0.9f, y - s * 0.9f, x, y - s * 0.35f);
        p.CubicTo(x + s * 0.9f, y - s * 0.9f, x + s * 1.3f, y + s * 0.1f, x, y + s * 0.9f);
        p.Close();
        return p;
    }

    /// <summary>
    /// Zero degrees is straight down, 90 is right and -90 is left, which is why sine goes with X
    /// and cosine with Y.
    /// </summary>
    public static SKPoint Polar(SKPoint origin, float length, float degreesFromDown) => new(
        origin.X + length * MathF.Sin(degreesFromDown * MathF.PI / 180f),
        origin.Y + length * MathF.Cos(degreesFromDown * MathF.PI / 180f));
}
