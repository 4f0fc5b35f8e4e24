using System.Numerics;

namespace Sorunata.Engine.Tests;

/// <summary>
/// A graphics backend that keeps the colour of every drawn quad's first vertex and every glyph, and
/// whether each draw call went off screen (into a render target) or through a shader.
/// </summary>
public sealed class RecordingGraphics : IGraphicsBackend
{
    readonly NullGraphicsBackend inner = new(540, 960);

    public List<Color> QuadColors { get; } = new();
    public List<(int Codepoint, Vector2 Position, float Size)> Glyphs { get; } = new();
    public List<Vector2> Points { get; } = new();

    /// <summary>Every draw call of the frame in order: "triangles", "glyph" or "fill" with its colour.</summary>
    public List<(string Call, Rect Rect, Color Color)> Calls { get; } = new();

    /// <summary>Every draw call made while a render target or a shader was in use, with the call's name.</summary>
    public List<string> DivertedCalls { get; } = new();

    /// <summary>The clip in force at each call of <see cref="Calls"/>.</summary>
    public List<Rect?> CallClips { get; } = new();

    Rect? clip;
    IRenderTargetHandle? target;
    IShaderHandle? shader;

    public Vector2 WindowSize => inner.WindowSize;
    /// <summary>Pictures decoded from their files so far.</summary>
    public int PicturesDecoded { get; private set; }

    /// <summary>When set, every picture file fails to decode, as a damaged one would.</summary>
    public bool RefusePictures { get; set; }

    public ITextureHandle? CreateTexture(byte[] encoded, string nameForErrors)
    {
        PicturesDecoded++;
        return RefusePictures ? null : inner.CreateTexture(encoded, nameForErrors);
    }

    public ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);
    public IFontHandle? CreateFont(FontFace face, int baseSize, ReadOnlySpan<int> codepoints, string nameForErrors) =>
        inner.CreateFont(face, baseSize, codepoints, nameForErrors);
    public void BeginFrame(Color clearColor) { QuadColors.Clear(); Glyphs.Clear(); Points.Clear(); Calls.Clear(); DivertedCalls.Clear(); CallClips.Clear(); }
    public void SetClip(Rect? windowRect) => clip = windowRect;
    public void FillRect(Rect windowRect, Color color)
    {
        Calls.Add(("fill", windowRect, color));
        NoteDiverted("fill");
    }

    public void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<ushort> indices)
    {
        Calls.Add(("triangles", default, vertices[0].Color));
        NoteDiverted("triangles");
        for (var i = 0; i < vertices.Length; i += 4) QuadColors.Add(vertices[i].Color);
        foreach (var v in vertices) Points.Add(v.Position);
    }

    public void DrawGlyph(IFontHandle font, int codepoint, Vector2 position, float size, Color color) 
    {
        Calls.Add(("glyph", default, color));
        NoteDiverted("glyph");
        Glyphs.Add((codepoint, position, size));
    }
    public IShaderHandle? CreateShader(string fragmentSource, string nameForErrors) => new Handle(1, 1);
    public IRenderTargetHandle? CreateRenderTarget(int width, int height) => new Handle(width, height);
    public void BeginRenderTarget(IRenderTargetHandle? renderTarget, Color clear) => target = renderTarget;
    public void UseShader(IShaderHandle? use) => shader = use;

    void NoteDiverted(string call)
    {
        CallClips.Add(clip);
        if (target != null || shader != null) DivertedCalls.Add(call);
    }

    public bool CaptureScreen(string path) => false;
    public void EndFrame() { }

    sealed class Handle(int width, int height) : IRenderTargetHandle, IShaderHandle
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public void Dispose() { }
    }
}
