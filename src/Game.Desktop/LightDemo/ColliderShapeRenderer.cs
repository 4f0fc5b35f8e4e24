/*
 * Turns the object's collider into triangles or lines in world space on each draw. Draw finds the
 * collider, then Fill or Disc writes into two scratch arrays that are kept between draws and hands
 * the used part to DrawTriangles. Edge chains bypass the arrays.
 */
using System.Numerics;

namespace Sorunata.Desktop.LightDemo;

/// <summary>
/// Draws the world shape of the collider on its object in a flat colour: boxes and polygons filled
/// (polygons as a fan from their first point, so they should be convex), circles as a 48-sided
/// disc, edge chains as lines.
/// </summary>
public sealed class ColliderShapeRenderer : Renderer
{
    const int CircleSegments = 48;

    public Color Color = Color.White;

    /// <summary>Width of edge-chain lines in window pixels.</summary>
    public float LineWidth = 6f;

    Collider2D? collider;
    /// <summary>
    /// Sized for a disc: the centre plus 48 rim points. Disc relies on this and does not call
    /// Ensure, so the arrays may grow but must not shrink.
    /// </summary>
    Vector2[] points = new Vector2[CircleSegments + 1];
    ushort[] triangles = new ushort[CircleSegments * 3];

    public override void Draw(RenderContext context)
    {
        // The collider found is kept for later draws; until there is one, the lookup repeats.
        collider ??= GetComponent<Collider2D>();
        switch (collider)
        {
            case BoxCollider2D box: Fill(context, box.WorldCorners); break;
            case PolygonCollider2D polygon: Fill(context, polygon.WorldPoints); break;
            case CircleCollider2D circle: Disc(context, circle.WorldCenter, circle.WorldRadius); break;
            case EdgeCollider2D edge:
                var chain = edge.WorldPoints;
                for (var i = 0; i + 1 < chain.Length; i++) context.DrawLine(chain[i], chain[i + 1], LineWidth, Color);
                break;
        }
    }

    void Fill(RenderContext context, ReadOnlySpan<Vector2> outline)
    {
        if (outline.Length < 3) return;
        Ensure(outline.Length);
        for (var i = 0; i < outline.Length; i++) points[i] = outline[i];
        // A fan of n points has n - 2 triangles: a box's 4 corners give (0, 1, 2) and (0, 2, 3).
        for (var k = 0; k < outline.Length - 2; k++)
        {
            triangles[k * 3] = 0;
            triangles[k * 3 + 1] = (ushort)(k + 1);
            triangles[k * 3 + 2] = (ushort)(k + 2);
        }
        // The arrays may be longer than this shape needs, so only the part just written is passed.
        context.DrawTriangles(null, points.AsSpan(0, outline.Length), default, new ReadOnlySpan<Color>(in Color),
            triangles.AsSpan(0, (outline.Length - 2) * 3));
    }

    void Disc(RenderContext context, Vector2 centre, float radius)
    {
        points[0] = centre;
        for (var i = 0; i < CircleSegments; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / CircleSegments);
            points[i + 1] = centre + new Vector2(c, s) * radius;
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = (ushort)(i + 1);
            // The last triangle returns to rim point 1 to close the disc: i = 47 gives (0, 48, 1).
            triangles[i * 3 + 2] = (ushort)(i + 1 == CircleSegments ? 1 : i + 2);
        }
        context.DrawTriangles(null, points.AsSpan(0, CircleSegments + 1), default, new ReadOnlySpan<Color>(in Color),
            triangles.AsSpan(0, CircleSegments * 3));
    }

    /// <summary>
    /// Growing drops the old contents, so call this before writing points.
    /// </summary>
    void Ensure(int count)
    {
        if (points.Length < count) points = new Vector2[count];
        if (triangles.Length < count * 3) triangles = new ushort[count * 3];
    }
}
