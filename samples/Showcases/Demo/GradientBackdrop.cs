/*
 * Draws one untextured quad: four local corners are taken to world space on each draw, and the
 * upper pair gets Top, the lower pair Bottom, so the shading between them comes from vertex colour
 * interpolation.
 */
using System.Numerics;

namespace Sorunata.Showcases.Demo;

/// <summary>A rectangle of the world shaded from one colour at the top to another at the bottom.</summary>
public sealed class GradientBackdrop : Renderer
{
    static readonly ushort[] Quad = [0, 1, 2, 0, 2, 3];
    readonly Vector2[] points = new Vector2[4];
    readonly Color[] colors = new Color[4];

    public Vector2 Size = new(10.8f, 19.2f);
    public Color Top = Color.Black;
    public Color Bottom = Color.White;

    public override void Draw(RenderContext context)
    {
        var m = Transform.LocalToWorld;
        var h = Size * 0.5f;
        // Corners run top left, bottom left, bottom right, top right; Quad and the colour pairs
        // below rely on this order.
        points[0] = Vector2.Transform(new Vector2(-h.X, h.Y), m);
        points[1] = Vector2.Transform(new Vector2(-h.X, -h.Y), m);
        points[2] = Vector2.Transform(new Vector2(h.X, -h.Y), m);
        points[3] = Vector2.Transform(new Vector2(h.X, h.Y), m);
        colors[0] = colors[3] = Top;
        colors[1] = colors[2] = Bottom;
        context.DrawTriangles(null, points, ReadOnlySpan<Vector2>.Empty, colors, Quad);
    }
}
