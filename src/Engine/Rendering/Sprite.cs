using System.Numerics;

namespace Sorunata.Engine.Rendering;

/// <summary>
/// A rectangle of a texture shown at a size given by pixels per unit, around a pivot. Its geometry
/// is a quad unless overridden by vertices (in the sprite's local units) and 16-bit triangle indices;
/// the overriding buffers keep their capacity and only the first counts are drawn.
/// </summary>
public sealed class Sprite
{
    Vector2[] vertices = Array.Empty<Vector2>();
    ushort[] indices = Array.Empty<ushort>();

    /// <param name="rect">Pixel rectangle in the texture, x right and y down from the top-left corner.</param>
    /// <param name="pivot">Normalised pivot, (0, 0) the lower-left corner and (1, 1) the upper-right.</param>
    public Sprite(Texture? texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Name = name ?? texture?.Name ?? "sprite";
    }

    /// <summary>A sprite covering the whole texture, pivot in the centre.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100f) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public Texture? Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; }

    /// <summary>
    /// Edges kept unstretched when the sprite is drawn sliced, in pixels: left, top, right, bottom.
    /// Zero everywhere for a sprite that is only ever stretched whole.
    /// </summary>
    public Vector4 Border { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Local bounds (the pivot at the origin).</summary>
    public Bounds Bounds
    {
        get
        {
            var size = Size;
            var min = -Pivot * size;
            return Bounds.FromMinMax(new Vector3(min, 0), new Vector3(min + size, 0));
        }
    }

    public bool HasOverriddenGeometry { get; private set; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public ReadOnlySpan<Vector2> Vertices => vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<ushort> Triangles => indices.AsSpan(0, IndexCount);

    /// <summary>Makes room for geometry up to the given sizes now, so later overrides up to them allocate nothing.</summary>
    public void ReserveGeometry(int vertexCount, int indexCount)
    {
        if (vertices.Length < vertexCount) Array.Resize(ref vertices, vertexCount);
        if (indices.Length < indexCount) Array.Resize(ref indices, indexCount);
    }

    /// <summary>Replaces the quad with the given geometry; the buffers grow as needed and are reused.</summary>
    public void OverrideGeometry(ReadOnlySpan<Vector2> localVertices, ReadOnlySpan<ushort> triangles)
    {
        if (vertices.Length < localVertices.Length) vertices = new Vector2[Math.Max(localVertices.Length, vertices.Length * 2)];
        if (indices.Length < triangles.Length) indices = new ushort[Math.Max(triangles.Length, indices.Length * 2)];
        localVertices.CopyTo(vertices);
        triangles.CopyTo(indices);
        VertexCount = localVertices.Length;
        IndexCount = triangles.Length;
        HasOverriddenGeometry = true;
    }

    /// <summary>Texture coordinate of a local point, following the sprite rectangle.</summary>
    public Vector2 UVOf(Vector2 local)
    {
        var tex = Texture;
        if (tex == null) return Vector2.Zero;
        var size = Size;
        var n = new Vector2(size.X == 0 ? 0 : local.X / size.X + Pivot.X, size.Y == 0 ? 0 : local.Y / size.Y + Pivot.Y);
        var px = Rect.X + n.X * Rect.Width;
        var py = Rect.Y + (1 - n.Y) * Rect.Height;
        return new Vector2(px / tex.Width, py / tex.Height);
    }

    public override string ToString() => $"Sprite '{Name}'";
}
