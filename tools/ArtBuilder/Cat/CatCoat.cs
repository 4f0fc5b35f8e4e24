/*
 * Holds the colours and pattern the cat painters read; the defaults let a coat name only what
 * differs.
 */
using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder.Cat;

/// <summary>What makes one cat look like itself.</summary>
public sealed record CatCoat
{
    public SKColor Fur { get; init; } = Palette.Hex("FFFFFF");
    /// <summary>Muzzle, chest and inner-paw colour.</summary>
    public SKColor Light { get; init; } = Palette.Hex("FFFFFF");
    /// <summary>
    /// On the tail this colours the tabby's bands and the tip for Tabby, Mane and Robot.
    /// </summary>
    public SKColor Patch1 { get; init; } = Palette.Hex("F0A050");
    /// <summary>
    /// Colours the calico's tail tip.
    /// </summary>
    public SKColor Patch2 { get; init; } = Palette.Hex("4A4048");
    public SKColor InnerEar { get; init; } = Palette.Hex("FFB0C0");
    public SKColor EyeWhite { get; init; } = Palette.Hex("FFFFFF");
    public SKColor Iris { get; init; } = Palette.Hex("7AC05A");
    public CoatPattern Pattern { get; init; } = CoatPattern.Plain;
}
