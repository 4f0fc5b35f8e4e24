/*
 * Moves the mesh's vertices into the context's current space on the CPU at every draw, so edits to
 * the mesh show at the next one.
 */
using System.Numerics;

namespace Sorunata.Engine.Rendering;

/// <summary>Draws a <see cref="Mesh"/> in its object's space, tinted by <see cref="Color"/> and the first material.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh;
    public Color Color = Color.White;

    Vector2[] points = [];
    Color[] colors = [];

    public override void Draw(RenderContext context)
    {
        if (Mesh is not { } mesh || mesh.Vertices.Length == 0 || mesh.Triangles.Length < 3) return;
        var n = mesh.Vertices.Length;
        // Both arrays grow together and never shrink, so one length check covers the two.
        if (points.Length < n)
        {
            points = new Vector2[n];
            colors = new Color[n];
        }
        var m = Transform.LocalToWorld;
        var tint = Color * MaterialTint;
        for (var i = 0; i < n; i++)
        {
            points[i] = Vector2.Transform(new Vector2(mesh.Vertices[i].X, mesh.Vertices[i].Y), m);
            // With 4 vertices and 2 colours, vertices 2 and 3 get the plain tint.
            colors[i] = (i < mesh.Colors.Length ? mesh.Colors[i] : Color.White) * tint;
        }
        // The slices keep out stale entries left by a larger mesh.
        context.DrawTriangles(null, points.AsSpan(0, n), ReadOnlySpan<Vector2>.Empty, colors.AsSpan(0, n), mesh.Triangles);
    }
}
