namespace Sorunata.Engine.RaylibBackend;

/// <summary>A font's glyphs drawn into one picture: white ink whose alpha is the coverage, with each glyph's place and metrics.</summary>
public sealed class GlyphAtlas(int width, int height, byte[] rgba, int baseSize, int padding, Dictionary<int, AtlasGlyph> glyphs)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;
    public int BaseSize { get; } = baseSize;
    public int Padding { get; } = padding;
    public IReadOnlyDictionary<int, AtlasGlyph> Glyphs { get; } = glyphs;
}
