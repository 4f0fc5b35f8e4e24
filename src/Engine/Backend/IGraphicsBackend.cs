using System.Numerics;

namespace Sorunata.Engine.Backend;

/// <summary>
/// What drawing needs from a platform. Coordinates are window pixels, y down. Everything the game
/// draws reaches the backend as textured, coloured triangles or as glyphs of a font atlas.
/// </summary>
public interface IGraphicsBackend
{
    /// <summary>The drawable size of the window in pixels.</summary>
    Vector2 WindowSize { get; }

    /// <summary>Decodes an encoded picture (PNG). Returns null when it cannot.</summary>
    ITextureHandle? CreateTexture(byte[] encoded, string nameForErrors);

    /// <summary>Creates a texture from raw RGBA8 pixels, rows top to bottom.</summary>
    ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>
    /// Builds a font atlas from an OpenType/TrueType file (a single face) holding only the given code
    /// points. Returns null when the data cannot be read as a font.
    /// </summary>
    IFontHandle? CreateFont(byte[] fontFile, int baseSize, ReadOnlySpan<int> codepoints, string nameForErrors);

    void BeginFrame(Color clearColor);

    /// <summary>Restricts drawing to a window rectangle, or lifts the restriction (null).</summary>
    void SetClip(Rect? windowRect);

    /// <summary>Fills the given rectangle with a colour (used for letterbox bars and camera clears).</summary>
    void FillRect(Rect windowRect, Color color);

    /// <summary>Draws indexed triangles with one texture (null: untextured white).</summary>
    void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<ushort> indices);

    /// <summary>Draws one glyph with its cell's top-left corner at <paramref name="position"/>, scaled to <paramref name="size"/> pixels.</summary>
    void DrawGlyph(IFontHandle font, int codepoint, Vector2 position, float size, Color color);

    /// <summary>Writes what has been drawn this frame to a PNG file. Call before <see cref="EndFrame"/>.</summary>
    bool CaptureScreen(string path);

    void EndFrame();
}
