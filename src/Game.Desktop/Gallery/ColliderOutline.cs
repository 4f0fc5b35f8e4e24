/*
 * Traces a collider's border with separate line segments, reading the world-space points anew on
 * each draw so the outline follows the object. Draw picks a case by collider type: boxes, polygons
 * and edges share Loop, while circles are approximated by chords. An object with no collider, or
 * one of another type, draws nothing.
 */
using System.Numerics;

namespace Sorunata.Desktop.Gallery;

/// <summary>Draws the outline of the collider beside it as the collision world sees it.</summary>
public sealed class ColliderOutline : Renderer
{
    const int CircleSegments = 48;

    public Color Color = new(0.6f, 1f, 0.75f, 1f);
    public float Width = 3f;

    public override void Draw(RenderContext context)
    {
        switch (GetComponent<Collider2D>())
        {
            case BoxCollider2D box:
                Loop(context, box.WorldCorners, closed: true);
                break;
            case CircleCollider2D circle:
                var c = circle.WorldCenter;
                var r = circle.WorldRadius;
                for (var i = 0; i < CircleSegments; i++)
                {
                    // Both ends use the same formula, so neighbouring chords meet; the last, i =
                    // 47, ends at 48/48 of a turn, back at the start.
                    var a0 = MathF.Tau * i / CircleSegments;
                    var a1 = MathF.Tau * (i + 1) / CircleSegments;
                    context.DrawLine(c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r, Width, Color);
                }
                break;
            case PolygonCollider2D polygon:
                Loop(context, polygon.WorldPoints, closed: true);
                break;
            case EdgeCollider2D edge:
                Loop(context, edge.WorldPoints, closed: false);
                break;
        }
    }

    void Loop(RenderContext context, ReadOnlySpan<Vector2> points, bool closed)
    {
        for (var i = 0; i + 1 < points.Length; i++) context.DrawLine(points[i], points[i + 1], Width, Color);
        // Two points already have their only segment, so closing starts at three; the test also
        // keeps an empty span from being indexed.
        if (closed && points.Length > 2) context.DrawLine(points[^1], points[0], Width, Color);
    }
}
