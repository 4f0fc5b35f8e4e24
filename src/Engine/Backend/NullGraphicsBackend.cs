using System.Buffers.Binary;
using System.Numerics;

namespace Sorunata.Engine.Backend;

/// <summary>
/// Accepts every draw call and keeps counts of them, so headless tests can see what was drawn.
/// Pictures are not decoded, but a PNG's header is checked as the window's backend checks it and its size read.
/// </summary>
public sealed class NullGraphicsBackend : IGraphicsBackend
{
    public NullGraphicsBackend(int width, int height) => WindowSize = new Vector2(width, height);

    public Vector2 WindowSize { get; set; }
    public int Frames { get; private set; }
    public int TriangleCalls { get; private set; }
    public int Triangles { get; private set; }
    public int Glyphs { get; private set; }
    public int Fills { get; private set; }
    public string? LastCapture { get; private set; }

    /// <summary>When set, a capture writes these bytes (a PNG) to its file, as a window would write the frame.</summary>
    public byte[]? CapturePicture { get; set; }

    public ITextureHandle? CreateTexture(byte[] encoded, string nameForErrors)
    {
        if (PngHeader.FindProblem(encoded) is { } problem)
        {
            Log.Error($"Picture '{nameForErrors}' cannot be used: {problem}.");
            return null;
        }
        var (w, h) = PngHeader.SizeOf(encoded);
        return new NullTexture(w, h);
    }

    public ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new NullTexture(width, height);

    public IFontHandle? CreateFont(FontFace face, int baseSize, ReadOnlySpan<int> codepoints, string nameForErrors) =>
        new NullFont(baseSize);

    public void BeginFrame(Color clearColor) => Frames++;

    public void SetClip(Rect? windowRect) { }

    public void FillRect(Rect windowRect, Color color) => Fills++;

    public void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<ushort> indices)
    {
        TriangleCalls++;
        Triangles += indices.Length / 3;
    }

    public void DrawGlyph(IFontHandle font, int codepoint, Vector2 position, float size, Color color) => Glyphs++;

    public bool CaptureScreen(string path)
    {
        LastCapture = path;
        if (CapturePicture == null) return false;
        File.WriteAllBytes(path, CapturePicture);
        return true;
    }

    public void EndFrame() { }

    sealed class NullTexture(int width, int height) : ITextureHandle
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public void Dispose() { }
    }

    /// <summary>Plausible metrics: Latin half an em wide, everything else a full em.</summary>
    sealed class NullFont(int baseSize) : IFontHandle
    {
        public int BaseSize { get; } = baseSize;

        public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph)
        {
            var w = codepoint < 0x2E80 ? BaseSize * 0.55f : BaseSize;
            glyph = new GlyphMetrics(w, 0, 0, w, BaseSize);
            return true;
        }

        public void Dispose() { }
    }
}
