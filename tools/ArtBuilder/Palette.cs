using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder;

/// <summary>Colour arithmetic shared by every painter, so outlines and shades agree across the art.</summary>
public static class Palette
{
    /// <summary>The warm dark every outline leans towards; keeps all pieces in one family.</summary>
    public static readonly SKColor Ink = new(0x4A, 0x32, 0x3C);

    /// <summary>The green of leaves, the same on the stage's hedge and tree and on the potted plant and flowers.</summary>
    public static readonly SKColor Leaf = new(0x5E, 0x9E, 0x4C);

    public static SKColor Hex(string hex)
    {
        var s = hex.TrimStart('#');
        var v = Convert.ToUInt32(s, 16);
        return s.Length == 8
            ? new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>Outline colour of a fill: the fill pulled strongly towards the shared ink.</summary>
    public static SKColor Line(SKColor fill) => Mix(fill, Ink, 0.62f).WithAlpha(fill.Alpha);

    /// <summary>Shade colour of a fill: a gentle step darker, slightly cooler.</summary>
    public static SKColor Shade(SKColor fill) => Mix(fill, new SKColor(0x5A, 0x40, 0x70, fill.Alpha), 0.2f);

    public static SKColor Light(SKColor fill, float t = 0.35f) => Mix(fill, SKColors.White.WithAlpha(fill.Alpha), t);
}
