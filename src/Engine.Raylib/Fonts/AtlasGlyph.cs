namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// One glyph of an atlas at its base size: pen advance, ink box offset from the pen position at the
/// line's top, and the ink box's place in the atlas picture (without the padding around it).
/// </summary>
public readonly record struct AtlasGlyph(float Advance, float OffsetX, float OffsetY, int X, int Y, int Width, int Height);
