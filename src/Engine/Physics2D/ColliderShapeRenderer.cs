using System.Numerics;

namespace Sorunata.Engine.Physics2D;

/// <summary>
/// Draws a collider's world shape as the collision world sees it: as an outline, or filled in a flat
/// colour (boxes and polygons as a fan from their first point, so polygons should be convex; circles
/// as a 48-sided disc). Edge chains are always lines. Draws <see cref="Collider"/>, else the first
/// collider of its object.
/// </summary>
public sealed class ColliderShapeRenderer : Renderer
{
    const int CircleSegments = 48;

    public Color Color = Color.White;
    public bool Filled;

    /// <summary>Width of outlines and edge chains, in window pixels.</summary>
    public float LineWidth = 3f;

    public Collider2D? Collider;

    Vector2[] points = new Vector2[CircleSegments + 1];
    ushort[] triangles = new ushort[CircleSegments * 3];

    public override void Draw(RenderContext context)
    {
        Collider ??= GetComponent<Collider2D>();
        if (Collider != null) DrawShape(context, Collider);
    }

    /// <summary>Draws one collider with this renderer's colour, width and fill.</summary>
    internal void DrawShape(RenderContext context, Collider2D collider)
    {
        switch (collider)
        {
            case BoxCollider2D box: Polygon(context, box.WorldCorners); break;
            case PolygonCollider2D polygon: Polygon(context, polygon.WorldPoints); break;
            case CircleCollider2D circle: Circle(context, circle.WorldCenter, circle.WorldRadius); break;
            case EdgeCollider2D edge: Lines(context, edge.WorldPoints, closed: false); break;
        }
    }

    void Polygon(RenderContext context, ReadOnlySpan<Vector2> outline)
    {
        if (!Filled)
        {
            Lines(context, outline, closed: true);
            return;
        }
        if (outline.Length < 3) return;
        Ensure(outline.Length);
        for (var i = 0; i < outline.Length; i++) points[i] = outline[i];
        for (var k = 0; k < outline.Length - 2; k++)
        {
            triangles[k * 3] = 0;
            triangles[k * 3 + 1] = (ushort)(k + 1);
            triangles[k * 3 + 2] = (ushort)(k + 2);
        }
        context.DrawTriangles(null, points.AsSpan(0, outline.Length), default, new ReadOnlySpan<Color>(in Color),
            triangles.AsSpan(0, (outline.Length - 2) * 3));
    }

    void Circle(RenderContext context, Vector2 centre, float radius)
    {
        for (var i = 0; i < CircleSegments; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / CircleSegments);
            points[i + 1] = centre + new Vector2(c, s) * radius;
        }
        if (!Filled)
        {
            Lines(context, points.AsSpan(1, CircleSegments), closed: true);
            return;
        }
        points[0] = centre;
        for (var i = 0; i < CircleSegments; i++)
        {
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = (ushort)(i + 1);
            triangles[i * 3 + 2] = (ushort)(i + 1 == CircleSegments ? 1 : i + 2);
        }
        context.DrawTriangles(null, points.AsSpan(0, CircleSegments + 1), default, new ReadOnlySpan<Color>(in Color),
            triangles.AsSpan(0, CircleSegments * 3));
    }

    void Lines(RenderContext context, ReadOnlySpan<Vector2> chain, bool closed)
    {
        for (var i = 0; i + 1 < chain.Length; i++) context.DrawLine(chain[i], chain[i + 1], LineWidth, Color);
        if (closed && chain.Length > 2) context.DrawLine(chain[^1], chain[0], LineWidth, Color);
    }

    void Ensure(int count)
    {
        if (points.Length < count) points = new Vector2[count];
        if (triangles.Length < count * 3) triangles = new ushort[count * 3];
    }
}
