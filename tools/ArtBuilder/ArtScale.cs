namespace Sorunata.Tools.ArtBuilder;

/// <summary>The sizes every piece of world art shares.</summary>
public static class ArtScale
{
    /// <summary>Pixels per world unit the painters draw in (their coordinates are these pixels).</summary>
    public const float DesignPixelsPerUnit = 160;

    /// <summary>Texture pixels per world unit of every written world sprite.</summary>
    public const float PixelsPerUnit = 100;

    /// <summary>Outline width of world sprites, in design pixels.</summary>
    public const float Outline = 4;

    public const int IconSize = 256;
    public const float IconOutline = 5;

    /// <summary>Outline width of interface pictures, in canvas units.</summary>
    public const float InterfaceOutline = 4;
}
