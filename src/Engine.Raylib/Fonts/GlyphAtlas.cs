namespace Sorunata.Engine.RaylibBackend;

/// <summary>A font's glyphs drawn into one picture (the ink's coverage, one byte per texel, rows top to bottom), with each glyph's place and metrics.</summary>
public sealed class GlyphAtlas(int width, int height, byte[] coverage, int baseSize, int padding, Dictionary<int, AtlasGlyph> glyphs)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Coverage { get; } = coverage;
    public int BaseSize { get; } = baseSize;
    public int Padding { get; } = padding;
    public IReadOnlyDictionary<int, AtlasGlyph> Glyphs { get; } = glyphs;
}
