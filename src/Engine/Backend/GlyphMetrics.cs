namespace Sorunata.Engine.Backend;

/// <summary>Glyph metrics in pixels at the atlas's base size.</summary>
public readonly record struct GlyphMetrics(float Advance, float OffsetX, float OffsetY, float Width, float Height);
