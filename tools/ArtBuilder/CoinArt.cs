/*
 * Turns the coin through half a revolution. Write takes a signed width from the cosine of the
 * frame's angle, and Draw narrows the face by it, mirrors the star on the back and leaves out rim
 * and star when nearly edge-on.
 */
using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder;

/// <summary>The stage coin in spin frames: the face narrows to its edge and widens again.</summary>
public static class CoinArt
{
    public const int Frames = 6;

    public static void Write(PictureWriter writer)
    {
        for (var i = 0; i < Frames; i++)
        {
            // Frames 0 to 5 give about 1, 0.87, 0.5, 0, -0.5 and -0.87; negative means the back.
            var k = MathF.Cos(i * MathF.PI / Frames);
            writer.World($"Coins/coin_{i}", 112, 112, 56, 56, ink => Draw(ink, MathF.Abs(k), k < 0));
        }
    }

    public static void Draw(Ink ink, float width, bool back)
    {
        const float r = 44;
        // Without the minimum of 7 the edge-on frame would have no width.
        var rx = Math.Max(r * width, 7);
        var gold = Palette.Hex("FFC93C");
        ink.Ellipse(3, 0, rx + 2, r, Palette.Hex("E0A020"));
        ink.Ellipse(0, 0, rx, r, gold);
        if (width > 0.35f)
        {
            using var rim = Shapes.Ellipse(0, 0, rx * 0.74f, r * 0.74f);
            ink.Stroke(rim, Palette.Hex("E8A824"), 5);
            using var star = Shapes.Star(0, 2, r * 0.48f, r * 0.22f);
            star.Transform(SKMatrix.CreateScale(back ? -width : width, 1));
            ink.Flat(star, Palette.Hex("FFF0A0"));
        }
        using var shine = new SKPath();
        shine.AddArc(new SKRect(-rx * 0.8f, -r * 0.8f, rx * 0.8f, r * 0.8f), 200, 50);
        ink.Stroke(shine, SKColors.White.WithAlpha(200), 6);
    }
}
