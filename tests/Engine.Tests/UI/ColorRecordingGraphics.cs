/*
 * Lets tests inspect what a frame drew without a window. Textures, fonts and the window size come
 * from an inner null backend, while drawing calls end here as list entries. Tests give a host the
 * nested Backend, step it and then read Recording.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests.UI;

/// <summary>A 1080×1920 graphics backend that keeps every drawn triangle (positions, texture coordinates, colours, texture) and glyph of the last frame.</summary>
public sealed class ColorRecordingGraphics : IGraphicsBackend
{
    readonly NullGraphicsBackend inner = new(1080, 1920);

    public List<Color> VertexColors { get; } = new();
    public List<(Vertex2D A, Vertex2D B, Vertex2D C, ITextureHandle? Texture)> Triangles { get; } = new();
    public List<(char Character, Color Color)> Glyphs { get; } = new();

    public Vector2 WindowSize => inner.WindowSize;
    public ITextureHandle? CreateTexture(byte[] encoded, string nameForErrors) => inner.CreateTexture(encoded, nameForErrors);
    public ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);
    public IFontHandle? CreateFont(FontFace face, int baseSize, ReadOnlySpan<int> codepoints, string nameForErrors) =>
        inner.CreateFont(face, baseSize, codepoints, nameForErrors);

    /// <summary>
    /// Clearing at the start of a frame, not in EndFrame, keeps the last frame readable until the
    /// next one begins.
    /// </summary>
    public void BeginFrame(Color clearColor)
    {
        VertexColors.Clear();
        Triangles.Clear();
        Glyphs.Clear();
    }

    /// <summary>
    /// Clips and filled rectangles leave no record, so the triangles appear whole even where a clip
    /// would cut them.
    /// </summary>
    public void SetClip(Rect? windowRect) { }
    public void FillRect(Rect windowRect, Color color) { }

    public void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<ushort> indices)
    {
        foreach (var v in vertices) VertexColors.Add(v.Color);
        // Indices are resolved into whole vertices, so shared corners repeat: a quad of 4 vertices
        // and 6 indices adds 4 colours but 2 triangles. One or two leftover indices are ignored.
        for (var i = 0; i + 2 < indices.Length; i += 3)
            Triangles.Add((vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], texture));
    }

    public void DrawGlyph(IFontHandle font, int codepoint, Vector2 position, float size, Color color) => Glyphs.Add(((char)codepoint, color));
    public bool CaptureScreen(string path) => false;
    public void EndFrame() { }

    public sealed class Backend : IBackend
    {
        /// <summary>
        /// Created once, so Recording and Graphics are the same object for the backend's whole
        /// life.
        /// </summary>
        public ColorRecordingGraphics Recording { get; } = new();
        public IGraphicsBackend Graphics => Recording;
        public IInputSource Input { get; } = new NullInputSource();
        public IPlatformWindow? Window => null;
        public void Pace(int targetFrameRate) { }
        public void Dispose() { }
    }
}
