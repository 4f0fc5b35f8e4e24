using Raylib_cs;
using Color = Sorunata.Engine.Core.Color;
using RlFont = Raylib_cs.Font;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// A font atlas built by raylib, with a code point index (raylib's own glyph lookup walks the whole
/// glyph list for every glyph drawn). The built-in font belongs to raylib and is never freed here.
/// </summary>
internal sealed unsafe class RaylibFont : IFontHandle
{
    readonly RaylibSession session;
    readonly Dictionary<int, int> glyphIndex;
    int disposed;

    public RaylibFont(RlFont font, bool builtIn, RaylibSession session)
    {
        Native = font;
        IsBuiltIn = builtIn;
        this.session = session;
        glyphIndex = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++) glyphIndex.TryAdd(font.Glyphs[i].Value, i);
    }

    ~RaylibFont() => Free();

    public RlFont Native { get; }
    public bool IsBuiltIn { get; }
    public int BaseSize => Native.BaseSize;
    public int GlyphCount => Native.GlyphCount;
    public int Padding => Native.GlyphPadding;
    public bool IsDisposed => disposed != 0;

    public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph)
    {
        if (!TryGetAtlasGlyph(codepoint, out var info, out var rec))
        {
            glyph = default;
            return false;
        }
        var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
        glyph = new GlyphMetrics(advance, info.OffsetX, info.OffsetY, rec.Width, rec.Height);
        return true;
    }

    /// <summary>The glyph's metrics and its rectangle in the atlas (without padding).</summary>
    public bool TryGetAtlasGlyph(int codepoint, out GlyphInfo info, out Rectangle rec)
    {
        if (IsDisposed || !glyphIndex.TryGetValue(codepoint, out var i))
        {
            info = default;
            rec = default;
            return false;
        }
        info = Native.Glyphs[i];
        rec = Native.Recs[i];
        return true;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    void Free()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 0 && !IsBuiltIn) session.Release(Native);
    }
}
