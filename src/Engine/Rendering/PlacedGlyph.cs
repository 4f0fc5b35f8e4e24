using System.Numerics;

namespace Sorunata.Engine.Rendering;

/// <summary>A glyph placed by text layout: the top-left of its line cell, y down, in text units.</summary>
public readonly record struct PlacedGlyph(int Codepoint, Vector2 Position, Color Color);
