/*
 * Checks what Font.Atlas does when the graphics backend cannot build a font from its file.
 * RefusingGraphics returns null for any face that is not built in, forwards the rest to a
 * NullGraphicsBackend, and keeps a list of font requests. The test asks for the atlas repeatedly,
 * then requires new characters to force a rebuild, and reads the attempts from that list.
 */
namespace Sorunata.Engine.Tests.Rendering;

/// <summary>A font file the backend refuses: reported once, the built-in font stands in, the file is not tried again.</summary>
public sealed class FontFallbackTests
{
    sealed class RefusingGraphics : IGraphicsBackend
    {
        readonly NullGraphicsBackend inner = new(64, 64);
        public List<int> Requests { get; } = new();

        public IFontHandle? CreateFont(FontFace face, int baseSize, ReadOnlySpan<int> codepoints, string nameForErrors)
        {
            // Stores the size of the face's data, with 0 when it has no bytes. The four-byte file
            // thus shows as 4 and the built-in font as 0.
            Requests.Add(face.Bytes?.Length ?? 0);
            return face.IsBuiltIn ? inner.CreateFont(face, baseSize, codepoints, nameForErrors) : null;
        }

        public System.Numerics.Vector2 WindowSize => inner.WindowSize;
        public ITextureHandle? CreateTexture(byte[] encoded, string nameForErrors) => inner.CreateTexture(encoded, nameForErrors);
        public ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);
        public void BeginFrame(Color clearColor) => inner.BeginFrame(clearColor);
        public void SetClip(Rect? windowRect) => inner.SetClip(windowRect);
        public void FillRect(Rect windowRect, Color color) => inner.FillRect(windowRect, color);
        public void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<ushort> indices) => inner.DrawTriangles(texture, vertices, indices);
        public void DrawGlyph(IFontHandle font, int codepoint, System.Numerics.Vector2 position, float size, Color color) => inner.DrawGlyph(font, codepoint, position, size, color);
        public bool CaptureScreen(string path) => inner.CaptureScreen(path);
        public void EndFrame() => inner.EndFrame();
    }

    [Fact]
    public void ARefusedFileIsReportedOnceAndTheBuiltInFontStandsIn()
    {
        var graphics = new RefusingGraphics();
        var font = new Font("broken", [1, 2, 3, 4]);
        using var log = Log.Capture(silenceSink: true);
        var first = font.Atlas(graphics);
        // Asking again each frame must return the same atlas and send no further request.
        for (var frame = 0; frame < 5; frame++) Assert.Same(first, font.Atlas(graphics));
        // New characters make the present atlas insufficient, so the next call builds another one.
        font.Require("新しい");
        var second = font.Atlas(graphics);

        Assert.NotNull(first);
        Assert.NotNull(second);
        // The first build tries the file (4) and falls back (0); the rebuild goes straight to the
        // built-in font (0).
        Assert.Equal([4, 0, 0], graphics.Requests);
        Assert.Single(log.Errors, e => e.Contains("'broken' could not be built", StringComparison.Ordinal));
    }
}
