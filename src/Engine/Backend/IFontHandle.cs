namespace Sorunata.Engine.Backend;

/// <summary>A font atlas held by a backend, with the metrics that text layout needs.</summary>
public interface IFontHandle : IDisposable
{
    /// <summary>The pixel size the atlas was built at.</summary>
    int BaseSize { get; }

    /// <summary>Metrics of a code point at <see cref="BaseSize"/>; false when the atlas lacks it.</summary>
    bool TryGetGlyph(int codepoint, out GlyphMetrics glyph);
}
