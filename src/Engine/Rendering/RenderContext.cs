using System.Numerics;

namespace Sorunata.Engine.Rendering;

/// <summary>
/// Batches triangles for the backend. Points go through the current transform (world to window
/// pixels for a camera, virtual screen to window pixels for screen drawing); a change of texture,
/// a glyph or a full buffer flushes the batch. Buffers are reused, so drawing does not allocate.
/// </summary>
public sealed class RenderContext
{
    const int MaxVertices = 4096;

    readonly IGraphicsBackend backend;
    readonly VirtualScreen screen;
    readonly Vertex2D[] vertices = new Vertex2D[MaxVertices];
    readonly ushort[] indices = new ushort[MaxVertices * 3];
    int vertexCount;
    int indexCount;
    ITextureHandle? batchTexture;
    Matrix3x2 toWindow = Matrix3x2.Identity;
    bool tracking;
    Vector2 drawnMin, drawnMax;

    internal RenderContext(IGraphicsBackend backend, VirtualScreen screen)
    {
        this.backend = backend;
        this.screen = screen;
        ResetDrawnBounds();
    }

    public IGraphicsBackend Backend => backend;
    public VirtualScreen Screen => screen;

    /// <summary>The camera being drawn, or null while drawing in screen space.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Maps the points given to the draw calls to window pixels.</summary>
    public Matrix3x2 ToWindow => toWindow;

    internal void UseCamera(Camera camera)
    {
        Flush();
        Camera = camera;
        toWindow = camera.WorldToScreenMatrix * ScreenToWindow;
    }

    internal void UseScreenSpace()
    {
        Flush();
        Camera = null;
        toWindow = ScreenToWindow;
    }

    Matrix3x2 ScreenToWindow
    {
        get
        {
            var s = screen.Scale;
            var o = screen.Offset;
            return new Matrix3x2(s, 0, 0, s, o.X, o.Y);
        }
    }

    /// <summary>
    /// Starts or stops adding what is drawn to the window-pixel box <see cref="DrawnBounds"/>, each draw
    /// call by its own box; <see cref="ResetDrawnBounds"/> empties it.
    /// </summary>
    public void TrackDrawnBounds(bool on) => tracking = on;

    /// <summary>Forgets the box of what was drawn.</summary>
    public void ResetDrawnBounds()
    {
        drawnMin = new Vector2(float.PositiveInfinity);
        drawnMax = new Vector2(float.NegativeInfinity);
    }

    /// <summary>The window-pixel box of what was drawn inside the window while tracking, or null when nothing was.</summary>
    public Rect? DrawnBounds => drawnMin.X <= drawnMax.X && drawnMin.Y <= drawnMax.Y
        ? Rect.MinMax(drawnMin.X, drawnMin.Y, drawnMax.X, drawnMax.Y) : null;

    /// <summary>Counts the <paramref name="count"/> vertices just written, and their box while tracking.</summary>
    void Added(int count)
    {
        if (tracking)
        {
            Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
            for (var i = vertexCount; i < vertexCount + count; i++)
            {
                min = Vector2.Min(min, vertices[i].Position);
                max = Vector2.Max(max, vertices[i].Position);
            }
            Include(min, max);
        }
        vertexCount += count;
    }

    // Only the part inside the window counts: a piece drawn off screen (a cat sunk below the lower
    // edge) must not stretch the box towards it.
    void Include(Vector2 min, Vector2 max)
    {
        min = Vector2.Max(min, Vector2.Zero);
        max = Vector2.Min(max, backend.WindowSize);
        if (min.X >= max.X || min.Y >= max.Y) return;
        drawnMin = Vector2.Min(drawnMin, min);
        drawnMax = Vector2.Max(drawnMax, max);
    }

    /// <summary>Window pixels per unit of the current space (world unit or virtual pixel).</summary>
    public float PixelScale => MathF.Sqrt(MathF.Abs(toWindow.GetDeterminant()));

    public void DrawSpriteQuad(Sprite sprite, Matrix3x2 localToSpace, Color color)
    {
        var size = sprite.Size;
        var min = -sprite.Pivot * size;
        var max = min + size;
        var tex = sprite.Texture;
        Vector2 uv0 = default, uv1 = default;
        if (tex != null)
        {
            var r = sprite.Rect;
            uv0 = new Vector2(r.X / tex.Width, r.Y / tex.Height);
            uv1 = new Vector2(r.XMax / tex.Width, r.YMax / tex.Height);
        }
        var m = localToSpace * toWindow;
        Reserve(tex?.Handle, 4, 6);
        var b = vertexCount;
        vertices[b] = new Vertex2D(Vector2.Transform(new Vector2(min.X, max.Y), m), uv0, color);
        vertices[b + 1] = new Vertex2D(Vector2.Transform(new Vector2(min.X, min.Y), m), new Vector2(uv0.X, uv1.Y), color);
        vertices[b + 2] = new Vertex2D(Vector2.Transform(new Vector2(max.X, min.Y), m), uv1, color);
        vertices[b + 3] = new Vertex2D(Vector2.Transform(new Vector2(max.X, max.Y), m), new Vector2(uv1.X, uv0.Y), color);
        AddQuadIndices(b);
        Added(4);
    }

    public void DrawSpriteGeometry(Sprite sprite, Matrix3x2 localToSpace, Color color)
    {
        var verts = sprite.Vertices;
        var tris = sprite.Triangles;
        if (verts.Length == 0 || tris.Length < 3) return;
        if (verts.Length > MaxVertices || tris.Length > indices.Length)
        {
            Log.Error($"{sprite} has {verts.Length} vertices; at most {MaxVertices} can be drawn.");
            return;
        }
        var m = localToSpace * toWindow;
        Reserve(sprite.Texture?.Handle, verts.Length, tris.Length);
        var b = vertexCount;
        for (var i = 0; i < verts.Length; i++)
            vertices[b + i] = new Vertex2D(Vector2.Transform(verts[i], m), sprite.UVOf(verts[i]), color);
        for (var i = 0; i < tris.Length; i++) indices[indexCount + i] = (ushort)(b + tris[i]);
        Added(verts.Length);
        indexCount += tris.Length;
    }

    /// <summary>An axis-aligned rectangle of the current space, optionally textured with a UV rectangle.</summary>
    public void FillRect(Rect rect, Color color, ITextureHandle? texture = null, Rect? uv = null)
    {
        var u = uv ?? new Rect(0, 0, 1, 1);
        Reserve(texture, 4, 6);
        var b = vertexCount;
        var m = toWindow;
        vertices[b] = new Vertex2D(Vector2.Transform(new Vector2(rect.XMin, rect.YMin), m), new Vector2(u.XMin, u.YMin), color);
        vertices[b + 1] = new Vertex2D(Vector2.Transform(new Vector2(rect.XMin, rect.YMax), m), new Vector2(u.XMin, u.YMax), color);
        vertices[b + 2] = new Vertex2D(Vector2.Transform(new Vector2(rect.XMax, rect.YMax), m), new Vector2(u.XMax, u.YMax), color);
        vertices[b + 3] = new Vertex2D(Vector2.Transform(new Vector2(rect.XMax, rect.YMin), m), new Vector2(u.XMax, u.YMin), color);
        AddQuadIndices(b);
        Added(4);
    }

    /// <summary>Triangles given in the current space, with per-vertex colours and texture coordinates.</summary>
    public void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color> colors, ReadOnlySpan<ushort> tris)
    {
        if (points.Length == 0 || tris.Length < 3 || points.Length > MaxVertices) return;
        Reserve(texture, points.Length, tris.Length);
        var b = vertexCount;
        for (var i = 0; i < points.Length; i++)
            vertices[b + i] = new Vertex2D(Vector2.Transform(points[i], toWindow),
                i < uvs.Length ? uvs[i] : default, colors.Length == 0 ? Color.White : colors[Math.Min(i, colors.Length - 1)]);
        for (var i = 0; i < tris.Length; i++) indices[indexCount + i] = (ushort)(b + tris[i]);
        Added(points.Length);
        indexCount += tris.Length;
    }

    /// <summary>A line of the current space drawn as a thin quad, <paramref name="width"/> window pixels wide.</summary>
    public void DrawLine(Vector2 a, Vector2 b, float width, Color color)
    {
        var wa = Vector2.Transform(a, toWindow);
        var wb = Vector2.Transform(b, toWindow);
        var d = wb - wa;
        var len = d.Length();
        if (len <= 0) return;
        var n = new Vector2(-d.Y, d.X) / len * (width * 0.5f);
        Reserve(null, 4, 6);
        var i = vertexCount;
        vertices[i] = new Vertex2D(wa + n, default, color);
        vertices[i + 1] = new Vertex2D(wa - n, default, color);
        vertices[i + 2] = new Vertex2D(wb - n, default, color);
        vertices[i + 3] = new Vertex2D(wb + n, default, color);
        AddQuadIndices(i);
        Added(4);
    }

    /// <summary>Draws laid-out text; <paramref name="textToSpace"/> maps text units (y down) to the current space.</summary>
    public void DrawText(Font font, TextLayout layout, Matrix3x2 textToSpace)
    {
        var handle = font.Atlas(backend);
        if (handle == null || layout.Glyphs.Length == 0) return;
        Flush();
        var m = textToSpace * toWindow;
        var size = layout.FontSize * MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            var at = Vector2.Transform(g.Position, m);
            if (tracking) Include(at, at + new Vector2(size));
            backend.DrawGlyph(handle, g.Codepoint, at, size, g.Color);
        }
    }

    void AddQuadIndices(int b)
    {
        var i = indexCount;
        indices[i] = (ushort)b;
        indices[i + 1] = (ushort)(b + 1);
        indices[i + 2] = (ushort)(b + 2);
        indices[i + 3] = (ushort)b;
        indices[i + 4] = (ushort)(b + 2);
        indices[i + 5] = (ushort)(b + 3);
        indexCount += 6;
    }

    void Reserve(ITextureHandle? texture, int vertexNeed, int indexNeed)
    {
        if (texture != batchTexture || vertexCount + vertexNeed > MaxVertices || indexCount + indexNeed > indices.Length)
        {
            Flush();
            batchTexture = texture;
        }
    }

    /// <summary>Sends the batch to the backend.</summary>
    public void Flush()
    {
        if (indexCount > 0)
            backend.DrawTriangles(batchTexture, vertices.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount));
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>Restricts drawing to a rectangle of the virtual screen, or lifts it (null).</summary>
    public void SetScreenClip(Rect? virtualRect)
    {
        Flush();
        if (virtualRect is not { } r) { backend.SetClip(screen.WindowRect); return; }
        var a = screen.VirtualToWindow(r.Min);
        var b = screen.VirtualToWindow(r.Max);
        backend.SetClip(Rect.MinMax(a.X, a.Y, b.X, b.Y));
    }
}
