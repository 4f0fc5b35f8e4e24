using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>
/// Scratch geometry an interface graphic fills in its own space (vertices with texture coordinates and
/// colours, 16-bit triangles) before it is mapped to the screen and handed to the render context. The
/// buffers keep their capacity, so drawing does not allocate once they have grown.
/// </summary>
public sealed class UiMesh
{
    Vector2[] points = new Vector2[64];
    Vector2[] uvs = new Vector2[64];
    Color[] colors = new Color[64];
    ushort[] indices = new ushort[192];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        if (VertexCount == points.Length)
        {
            var n = points.Length * 2;
            Array.Resize(ref points, n);
            Array.Resize(ref uvs, n);
            Array.Resize(ref colors, n);
        }
        var i = VertexCount++;
        points[i] = position;
        uvs[i] = uv;
        colors[i] = color;
        return i;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > indices.Length) Array.Resize(ref indices, indices.Length * 2);
        indices[IndexCount++] = (ushort)a;
        indices[IndexCount++] = (ushort)b;
        indices[IndexCount++] = (ushort)c;
    }

    /// <summary>An upright quad; <paramref name="uv"/> gives the texture coordinates of its top-left and bottom-right corners.</summary>
    public void AddQuad(Rect rect, Rect uv, Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var a = AddVertex(new Vector2(rect.XMin, rect.YMin), new Vector2(uv.XMin, uv.YMin), color);
        var b = AddVertex(new Vector2(rect.XMax, rect.YMin), new Vector2(uv.XMax, uv.YMin), color);
        var c = AddVertex(new Vector2(rect.XMax, rect.YMax), new Vector2(uv.XMax, uv.YMax), color);
        var d = AddVertex(new Vector2(rect.XMin, rect.YMax), new Vector2(uv.XMin, uv.YMax), color);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public ReadOnlySpan<Vector2> Positions => points.AsSpan(0, VertexCount);
    public ReadOnlySpan<Vector2> UVs => uvs.AsSpan(0, VertexCount);
    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, VertexCount);
    public ReadOnlySpan<ushort> Triangles => indices.AsSpan(0, IndexCount);

    /// <summary>Maps the vertices by <paramref name="toScreen"/> and draws them with one texture.</summary>
    internal void Draw(RenderContext context, ITextureHandle? texture, in Matrix3x2 toScreen)
    {
        if (IndexCount < 3) return;
        for (var i = 0; i < VertexCount; i++) points[i] = Vector2.Transform(points[i], toScreen);
        context.DrawTriangles(texture, Positions, UVs, Colors, Triangles);
    }
}
