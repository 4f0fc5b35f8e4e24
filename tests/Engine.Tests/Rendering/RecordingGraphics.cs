using System.Numerics;

namespace Sorunata.Engine.Tests;

/// <summary>A graphics backend that keeps the colour of every drawn quad's first vertex and every glyph.</summary>
public sealed class RecordingGraphics : IGraphicsBackend
{
    readonly NullGraphicsBackend inner = new(540, 960);

    public List<Color> QuadColors { get; } = new();
    public List<(int Codepoint, Vector2 Position, float Size)> Glyphs { get; } = new();
    public List<Vector2> Points { get; } = new();

    /// <summary>Every draw call of the frame in order: "triangles", "glyph" or "fill" with its colour.</summary>
    public List<(string Call, Rect Rect, Color Color)> Calls { get; } = new();

    public Vector2 WindowSize => inner.WindowSize;
    public ITextureHandle? CreateTexture(byte[] encoded, string nameForErrors) => inner.CreateTexture(encoded, nameForErrors);
    public ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);
    public IFontHandle? CreateFont(byte[] fontFile, int baseSize, ReadOnlySpan<int> codepoints, string nameForErrors) =>
        inner.CreateFont(fontFile, baseSize, codepoints, nameForErrors);
    public void BeginFrame(Color clearColor) { QuadColors.Clear(); Glyphs.Clear(); Points.Clear(); Calls.Clear(); }
    public void SetClip(Rect? windowRect) { }
    public void FillRect(Rect windowRect, Color color) => Calls.Add(("fill", windowRect, color));

    public void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<ushort> indices)
    {
        Calls.Add(("triangles", default, vertices[0].Color));
        for (var i = 0; i < vertices.Length; i += 4) QuadColors.Add(vertices[i].Color);
        foreach (var v in vertices) Points.Add(v.Position);
    }

    public void DrawGlyph(IFontHandle font, int codepoint, Vector2 position, float size, Color color) 
    {
        Calls.Add(("glyph", default, color));
        Glyphs.Add((codepoint, position, size));
    }
    public bool CaptureScreen(string path) => false;
    public void EndFrame() { }
}
