/*
 * Registers the particle and pop-up pictures with the picture writer, each with a callback that
 * draws around the origin. Write passes half the width and height as the pivot, and the shapes
 * must stay within those halves to avoid being cut off. Puff, SpeedLine and Confetti hold the
 * drawing that is shared or longer, while the other pictures are drawn in place. Within a
 * callback, later shapes cover earlier ones.
 */
using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder;

/// <summary>Particle and pop-up pictures, each with its pivot in the centre.</summary>
public static class EffectArt
{
    public static void Write(PictureWriter writer)
    {
        for (var i = 0; i < 3; i++)
        {
            // Each callback needs its own copy of the loop variable, as size and seed are worked
            // out only when it runs.
            var f = i;
            writer.World($"Effects/dust_{i}", 96, 80, 48, 40, ink => Puff(ink, Palette.Hex("F2E6D0"), 1 + f * 0.18f, 11 + f));
            // The sizes are 2.1, 2.4 and 2.7, and the seeds 31 to 33 are apart from those of the
            // dust, so no two clouds share a random sequence.
            writer.World($"Effects/smoke_{i}", 192, 160, 96, 80, ink => Puff(ink, Palette.Hex("F4F4FA"), 2.1f + f * 0.3f, 31 + f));
        }
        writer.World("Effects/speed_line", 256, 24, 128, 12, SpeedLine);
        writer.World("Effects/found_burst", 288, 288, 144, 144, ink =>
        {
            using var burst = Shapes.Star(0, 0, 136, 86, 12);
            ink.Shape(burst, Palette.Hex("FFE04A"));
            using var inner = Shapes.Star(0, 0, 100, 66, 12, 15);
            ink.Flat(inner, Palette.Hex("FF7A4A"));
            Glyphs.Exclamation(ink, 0, -6, 130, SKColors.White);
        });
        writer.World("Effects/exclamation", 96, 160, 48, 80, ink => Glyphs.Exclamation(ink, 0, -6, 130, Palette.Hex("FF5A4A")));
        writer.World("Effects/question_mark", 200, 200, 100, 100, ink =>
        {
            ink.Circle(0, 0, 88, SKColors.White);
            using var tailPath = Shapes.Polygon(new(-30, 70), new(-70, 100), new(-10, 84));
            ink.Shape(tailPath, SKColors.White, false);
            Glyphs.Question(ink, 0, -4, 120, Palette.Hex("5A8AE8"));
        });
        writer.World("Effects/sparkle", 96, 96, 48, 48, ink =>
        {
            using var s = Shapes.Sparkle(0, 0, 44);
            ink.Shape(s, Palette.Hex("FFF6C0"), false, Palette.Hex("FFC83C"), 4);
            using var core = Shapes.Ellipse(0, 0, 8, 8);
            ink.Flat(core, SKColors.White);
        });
        writer.World("Effects/coin_sparkle", 160, 160, 80, 80, ink =>
        {
            using var ring = Shapes.Ellipse(0, 0, 60, 60);
            ink.Stroke(ring, Palette.Hex("FFE07A").WithAlpha(220), 8);
            // The three small sparkles lie 61 to 62 from the centre, so they sit on the ring of
            // radius 60.
            foreach (var (x, y, r) in new[] { (0f, -62f, 18f), (56f, 24f, 14f), (-54f, 30f, 12f) })
            {
                using var s = Shapes.Sparkle(x, y, r);
                ink.Shape(s, Palette.Hex("FFF6C0"), false, Palette.Hex("FFB020"), 3);
            }
            using var mid = Shapes.Sparkle(0, 0, 30);
            ink.Shape(mid, SKColors.White, false, Palette.Hex("FFC83C"), 3);
        });
        string[] colors = ["FF5A7A", "FFD23F", "5AB0F0", "6AD07A", "C98AF5", "FF9A3A"];
        for (var i = 0; i < colors.Length; i++)
        {
            // Besides freezing the shape, the copy keeps the index in range: the shared i ends at
            // colors.Length.
            var f = i;
            writer.World($"Effects/confetti_{i}", 48, 48, 24, 24, ink => Confetti(ink, f, Palette.Hex(colors[f])));
        }
        writer.World("Effects/confetti_white", 48, 48, 24, 24, ink => Confetti(ink, 0, SKColors.White));
    }

    /// <summary>A soft cloud of overlapping circles; the same seed gives the same cloud.</summary>
    static void Puff(Ink ink, SKColor color, float size, int seed)
    {
        // The angle is drawn before the radius for each circle; changing the order or number of
        // these calls changes the clouds.
        var random = new Random(seed);
        using var cloud = new SKPath();
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5 + (float)random.NextDouble() * 0.6f;
            var d = 11 * size;
            // The radius is at least 12 * size and the offset at most 11 * size, so each circle
            // covers the centre and the cloud has no gaps. The reach is at most 29 * size, or
            // about 78 of the 96 available for the largest smoke, before the outline.
            var r = (12 + (float)random.NextDouble() * 6) * size;
            cloud.AddOval(new SKRect(d * MathF.Cos(a) - r, d * MathF.Sin(a) * 0.8f - r, d * MathF.Cos(a) + r, d * MathF.Sin(a) * 0.8f + r));
        }
        // Merging removes the inner edges, which the outline would otherwise trace. If that yields
        // null, a copy is used, so that both variables own a path to dispose.
        using var merged = cloud.Simplify() ?? new SKPath(cloud);
        ink.Shape(merged, color.WithAlpha(235), true, Palette.Mix(color, Palette.Ink, 0.3f), ink.Outline * 0.8f);
    }

    static void SpeedLine(Ink ink)
    {
        using var p = new SKPath();
        p.MoveTo(-124, 0);
        p.LineTo(116, -7);
        p.QuadTo(126, 0, 116, 7);
        p.Close();
        // The line fades in from clear at its pointed left end to nearly solid at the rounded
        // right end.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(-124, 0), new SKPoint(124, 0),
                [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(230)], [0f, 1f], SKShaderTileMode.Clamp),
        };
        ink.Canvas.DrawPath(p, paint);
    }

    static void Confetti(Ink ink, int kind, SKColor color)
    {
        // The remainder picks the shape, so kinds 0 and 3 are both strips, turned 20 and 50
        // degrees to look different.
        switch (kind % 3)
        {
            case 0:
                using (var r = Shapes.RoundRect(-8, -14, 16, 28, 3)) { r.Transform(SKMatrix.CreateRotationDegrees(20 + kind * 10)); ink.Shape(r, color, true, Palette.Line(color), 2.5f); }
                break;
            case 1:
                using (var c = Shapes.Ellipse(0, 0, 11, 11)) ink.Shape(c, color, true, Palette.Line(color), 2.5f);
                break;
            default:
                // The darker stroke of 10 goes under the one of 6 and leaves a rim of 2 on each
                // side.
                using (var s = Shapes.Curve(new(-14, -10), new(-4, 4), new(4, -6), new(14, 8))) { ink.Stroke(s, Palette.Line(color), 10); ink.Stroke(s, color, 6); }
                break;
        }
    }
}
