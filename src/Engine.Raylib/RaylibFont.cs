using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// A glyph atlas on the GPU with its glyph table, indexed by code point (raylib's own glyph lookup
/// walks the whole glyph list for every glyph drawn). Atlases of font files are built outside
/// raylib and own their texture; the built-in font's belongs to raylib and is never freed here.
/// </summary>
internal sealed unsafe class RaylibFont : IFontHandle
{
    readonly RaylibSession session;
    readonly Dictionary<int, AtlasGlyph> glyphs;
    int disposed;

    RaylibFont(Texture2D texture, int baseSize, int padding, Dictionary<int, AtlasGlyph> glyphs, bool builtIn, RaylibSession session)
    {
        Texture = texture;
        BaseSize = baseSize;
        Padding = padding;
        this.glyphs = glyphs;
        IsBuiltIn = builtIn;
        this.session = session;
        if (!builtIn) session.Memory.Add(GpuMemory.Kind.FontAtlas, GpuMemory.SizeOf(texture));
    }

    /// <summary>Raylib's built-in Latin font.</summary>
    public static RaylibFont BuiltIn(RlFont font, RaylibSession session)
    {
        var glyphs = new Dictionary<int, AtlasGlyph>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            glyphs.TryAdd(info.Value, new AtlasGlyph(info.AdvanceX, info.OffsetX, info.OffsetY, (int)rec.X, (int)rec.Y, (int)rec.Width, (int)rec.Height));
        }
        return new RaylibFont(font.Texture, font.BaseSize, font.GlyphPadding, glyphs, builtIn: true, session);
    }

    /// <summary>An atlas built outside raylib, whose texture the font now owns.</summary>
    public static RaylibFont FromAtlas(Texture2D texture, GlyphAtlas atlas, RaylibSession session) =>
        new(texture, atlas.BaseSize, atlas.Padding, new Dictionary<int, AtlasGlyph>(atlas.Glyphs), builtIn: false, session);

    ~RaylibFont() => Free();

    public Texture2D Texture { get; }
    public bool IsBuiltIn { get; }
    public int BaseSize { get; }
    public int GlyphCount => glyphs.Count;
    public int Padding { get; }
    public bool IsDisposed => disposed != 0;

    public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph)
    {
        if (!TryGetAtlasGlyph(codepoint, out var g))
        {
            glyph = default;
            return false;
        }
        glyph = new GlyphMetrics(g.Advance != 0 ? g.Advance : g.Width, g.OffsetX, g.OffsetY, g.Width, g.Height);
        return true;
    }

    /// <summary>The glyph's metrics and its place in the atlas (without padding).</summary>
    public bool TryGetAtlasGlyph(int codepoint, out AtlasGlyph glyph)
    {
        if (IsDisposed) { glyph = default; return false; }
        return glyphs.TryGetValue(codepoint, out glyph);
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    void Free()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0 || IsBuiltIn) return;
        session.Memory.Remove(GpuMemory.Kind.FontAtlas, GpuMemory.SizeOf(Texture));
        session.Release(Texture);
    }
}
