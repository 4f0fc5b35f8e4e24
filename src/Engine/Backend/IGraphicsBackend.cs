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

    /// <summary>Whether <see cref="DecodePicture"/> decodes, so pictures may be decoded ahead of their upload.</summary>
    bool DecodesAhead => false;

    /// <summary>
    /// Decodes an encoded picture (PNG) to pixels; callable on any thread, needs no window. Null, with
    /// an error logged, when it cannot be decoded.
    /// </summary>
    IDecodedPicture? DecodePicture(byte[] encoded, string nameForErrors) => null;

    /// <summary>Uploads a picture <see cref="DecodePicture"/> made, on the window's thread; the caller still disposes it. Null when it cannot.</summary>
    ITextureHandle? CreateTexture(IDecodedPicture decoded, string nameForErrors) => null;

    /// <summary>
    /// Builds a font atlas from an OpenType/TrueType face holding only the given code points (the
    /// built-in font for <see cref="FontFace.BuiltIn"/>). Returns null when the face cannot be read
    /// as a font. A backend may keep a face it opened for the next atlas of the same face.
    /// </summary>
    IFontHandle? CreateFont(FontFace face, int baseSize, ReadOnlySpan<int> codepoints, string nameForErrors);

    /// <summary>
    /// Says that <see cref="CreateFont"/> will be asked for this atlas (these very code points,
    /// sorted), so a backend may start drawing it off the window's thread now and only upload it
    /// then. Any thread may call it; a backend may ignore it. The array is the backend's to keep.
    /// </summary>
    void PrepareFont(FontFace face, int baseSize, int[] codepoints, string nameForErrors) { }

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

    // Shaders and off-screen pictures. A backend without them keeps these defaults: nothing is
    // made, so effects that need them leave the picture as it was drawn.

    /// <summary>
    /// Compiles a GLSL fragment shader (version 330: inputs <c>fragTexCoord</c>, <c>fragColor</c>, the
    /// drawn texture <c>texture0</c>, output <c>finalColor</c>). Null when it cannot.
    /// </summary>
    IShaderHandle? CreateShader(string fragmentSource, string nameForErrors) => null;

    /// <summary>An off-screen picture of the given size in pixels, or null.</summary>
    IRenderTargetHandle? CreateRenderTarget(int width, int height) => null;

    /// <summary>Draws into <paramref name="target"/> from now on, cleared to <paramref name="clear"/>; null returns to the window.</summary>
    void BeginRenderTarget(IRenderTargetHandle? target, Color clear) { }

    /// <summary>Draws with <paramref name="shader"/> from now on; null returns to plain drawing.</summary>
    void UseShader(IShaderHandle? shader) { }

    /// <summary>Sets a float, vec2, vec3 or vec4 uniform (one to four values) of the shader.</summary>
    void SetShaderFloats(IShaderHandle shader, string name, ReadOnlySpan<float> values) { }

    /// <summary>Binds a texture to a sampler uniform of the shader, for the next thing drawn; set it after the other uniforms.</summary>
    void SetShaderTexture(IShaderHandle shader, string name, ITextureHandle texture) { }

    /// <summary>Draws a whole off-screen picture upright into a rectangle of the current target.</summary>
    void DrawRenderTarget(IRenderTargetHandle source, Rect windowRect, Color tint) { }

    /// <summary>
    /// Draws the part <paramref name="region"/> (pixels, y down) of an off-screen picture the size of the
    /// current target at the same place of that target, so a pass over a picture can touch only where it matters.
    /// </summary>
    void DrawRenderTargetRegion(IRenderTargetHandle source, Rect region, Color tint) { }
}
