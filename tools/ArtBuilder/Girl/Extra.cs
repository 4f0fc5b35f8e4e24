namespace Sorunata.Tools.ArtBuilder.Girl;

/// <summary>Extras drawn on top of the outfit; several may be combined.</summary>
[Flags]
public enum Extra
{
    None = 0,
    SailorCollar = 1, Apron = 2, Sash = 4, Scarf = 8, ChestBow = 16, Wand = 32, PomPoms = 64, Mic = 128,
    Magnifier = 256, Backpack = 512, FaceMask = 1024, Wings = 2048, FurTrim = 4096, Dots = 8192, Cape = 16384, GoldTrim = 32768,
}
