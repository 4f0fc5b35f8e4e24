using System.Numerics;

namespace Sorunata.Engine.Tests;

/// <summary>A graphics backend that keeps the colour of every drawn quad's first vertex and every glyph.</summary>
public sealed class RecordingGraphics : IGraphicsBackend
{
    readonly NullGraphicsBackend inner = new(540, 960);

    public List<Color> QuadColors { get; } = new();
    public List<(int Codepoint, Vector2 Position, float Size)> Glyphs { get; } = new();
    public List<Vector2> Points { get; } = new();

    public Vector2 WindowSize => inner.WindowSize;
    public ITextureHandle? CreateTexture(byte[] encoded, string nameForErrors) => inner.CreateTexture(encoded, nameForErrors);
    public ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);
    public IFontHandle? CreateFont(byte[] fontFile, int baseSize, ReadOnlySpan<int> codepoints, string nameForErrors) =>
        inner.CreateFont(fontFile, baseSize, codepoints, nameForErrors);
    public void BeginFrame(Color clearColor) { QuadColors.Clear(); Glyphs.Clear(); Points.Clear(); }
    public void SetClip(Rect? windowRect) { }
    public void FillRect(Rect windowRect, Color color) { }

    public void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<ushort> indices)
    {
        for (var i = 0; i < vertices.Length; i += 4) QuadColors.Add(vertices[i].Color);
        foreach (var v in vertices) Points.Add(v.Position);
    }

    public void DrawGlyph(IFontHandle font, int codepoint, Vector2 position, float size, Color color) => Glyphs.Add((codepoint, position, size));
    public bool CaptureScreen(string path) => false;
    public void EndFrame() { }
}

public sealed class RecordingBackend : IBackend
{
    public RecordingGraphics Recording { get; } = new();
    public IGraphicsBackend Graphics => Recording;
    public IInputSource Input { get; } = new NullInputSource();
    public IPlatformWindow? Window => null;
    public void Pace(int targetFrameRate) { }
    public void Dispose() { }
}
