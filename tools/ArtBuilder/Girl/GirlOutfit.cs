using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder.Girl;

/// <summary>Everything that makes one outfit look like itself.</summary>
public sealed record GirlOutfit
{
    public SKColor Skin { get; init; } = Palette.Hex("FFE2CC");
    public SKColor Hair { get; init; } = Palette.Hex("7A4A32");
    public HairStyle HairStyle { get; init; } = HairStyle.Bob;
    public SKColor Eyes { get; init; } = Palette.Hex("5A3A2E");
    public SKColor Top { get; init; } = Palette.Hex("FF8FB1");
    public SKColor Sleeve { get; init; } = SKColors.Transparent;
    public SKColor Bottom { get; init; } = Palette.Hex("FF8FB1");
    public Lower Lower { get; init; } = Lower.Skirt;
    /// <summary>Colour of socks or tights; transparent for bare legs.</summary>
    public SKColor Legwear { get; init; } = SKColors.White;
    /// <summary>Socks end below the knee; tights cover the whole leg.</summary>
    public bool Tights { get; init; }
    public SKColor Shoes { get; init; } = Palette.Hex("D9534F");
    public Headwear Headwear { get; init; } = Headwear.None;
    public SKColor HeadwearColor { get; init; } = Palette.Hex("E84A5F");
    public Extra Extras { get; init; } = Extra.None;
    /// <summary>Colour of the extras (collar, sash, scarf, pom-poms, trims).</summary>
    public SKColor Accent { get; init; } = Palette.Hex("E84A5F");
    public SKColor Accent2 { get; init; } = SKColors.White;
}
