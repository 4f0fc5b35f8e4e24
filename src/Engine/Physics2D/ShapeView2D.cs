using System.Numerics;

namespace Sorunata.Engine.Physics2D;

/// <summary>
/// A collider's world shape as the queries see it: either a round shape (a segment A–B swept by a
/// radius; a circle when A equals B) or an outline of points (closed and solid, or an open chain).
/// </summary>
internal readonly ref struct ShapeView2D
{
    public readonly bool IsRound;
    public readonly Vector2 A;
    public readonly Vector2 B;
    public readonly float Radius;
    public readonly ReadOnlySpan<Vector2> Points;
    public readonly bool Closed;

    ShapeView2D(bool isRound, Vector2 a, Vector2 b, float radius, ReadOnlySpan<Vector2> points, bool closed)
    {
        IsRound = isRound;
        A = a;
        B = b;
        Radius = radius;
        Points = points;
        Closed = closed;
    }

    public static ShapeView2D Round(Vector2 a, Vector2 b, float radius) => new(true, a, b, radius, default, false);

    public static ShapeView2D Outline(ReadOnlySpan<Vector2> points, bool closed) => new(false, default, default, 0, points, closed);

    /// <summary>Segments of an outline: n for a closed one, n − 1 for a chain.</summary>
    public int EdgeCount => Closed ? Points.Length : Math.Max(Points.Length - 1, 0);
}
