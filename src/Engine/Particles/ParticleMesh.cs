using System.Numerics;

namespace Sorunata.Engine.Particles;

/// <summary>
/// Reusable buffers that turn particles and trails into quads for the render context, a chunk at a
/// time, so drawing allocates nothing.
/// </summary>
internal sealed class ParticleMesh
{
    const int QuadsPerChunk = 512;
    static readonly ushort[] quadIndices = BuildIndices();

    readonly Vector2[] points = new Vector2[QuadsPerChunk * 4];
    readonly Vector2[] uvs = new Vector2[QuadsPerChunk * 4];
    readonly Color[] colors = new Color[QuadsPerChunk * 4];
    int quads;
    ITextureHandle? texture;

    public void Begin(ITextureHandle? texture)
    {
        quads = 0;
        this.texture = texture;
    }

    /// <summary>Adds a quad: corners in drawing order (a, b, c, d) with their texture coordinates and colours.</summary>
    public void Quad(RenderContext context, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvMin, Vector2 uvMax, Color near, Color far)
    {
        if (quads == QuadsPerChunk) Flush(context);
        var v = quads * 4;
        points[v] = a;
        points[v + 1] = b;
        points[v + 2] = c;
        points[v + 3] = d;
        uvs[v] = uvMin;
        uvs[v + 1] = new Vector2(uvMin.X, uvMax.Y);
        uvs[v + 2] = uvMax;
        uvs[v + 3] = new Vector2(uvMax.X, uvMin.Y);
        colors[v] = near;
        colors[v + 1] = near;
        colors[v + 2] = far;
        colors[v + 3] = far;
        quads++;
    }

    public void Flush(RenderContext context)
    {
        if (quads == 0) return;
        var n = quads * 4;
        context.DrawTriangles(texture, points.AsSpan(0, n), uvs.AsSpan(0, n), colors.AsSpan(0, n), quadIndices.AsSpan(0, quads * 6));
        quads = 0;
    }

    static ushort[] BuildIndices()
    {
        var r = new ushort[QuadsPerChunk * 6];
        for (var q = 0; q < QuadsPerChunk; q++)
        {
            var b = (ushort)(q * 4);
            r[q * 6] = b;
            r[q * 6 + 1] = (ushort)(b + 1);
            r[q * 6 + 2] = (ushort)(b + 2);
            r[q * 6 + 3] = b;
            r[q * 6 + 4] = (ushort)(b + 2);
            r[q * 6 + 5] = (ushort)(b + 3);
        }
        return r;
    }
}
