using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder;

/// <summary>
/// The stage's scenery: the shelters the girl crouches behind (a hedge, a cardboard box, an old tree
/// trunk), each with its pivot on the ground in the middle, and the backdrop (an evening sky
/// gradient, a row of far hills, a grass edge) that the stage stretches across its length.
/// </summary>
public static class StageArt
{
    static readonly SKColor LeafDark = Palette.Hex("3F7A3C");
    static readonly SKColor Cardboard = Palette.Hex("D6A066");
    static readonly SKColor Bark = Palette.Hex("8A5A3C");

    public static void Write(PictureWriter writer)
    {
        // Design pixels: 160 a unit. Hedge 2.6 × 1.7, box 2.0 × 1.6, trunk 1.6 wide under a crown.
        writer.World("Stage/hedge", 460, 300, 230, 284, Hedge);
        writer.World("Stage/box", 360, 290, 180, 274, Box);
        writer.World("Stage/tree", 560, 780, 280, 764, Tree);
        // The goal: a pole 2.6 units tall with a waving pennant; pivot at the pole's foot.
        writer.World("Stage/goal_flag", 200, 460, 20, 450, GoalFlag);
        // A hard-edged white square the stage tints and stretches into the ground and the floor strips;
        // a soft-edged one would smear its edges and banding across the whole stretch.
        writer.Write("Stage/block", 64, 64, 32, 32, 100, 0, ink => ink.Canvas.Clear(SKColors.White));
        Backdrop(writer);
    }

    static void GoalFlag(Ink ink)
    {
        var gold = Palette.Hex("F2C230");
        using (var cloth = new SKPath())
        {
            cloth.MoveTo(6, -410);
            cloth.CubicTo(50, -426, 96, -392, 168, -404);
            cloth.CubicTo(150, -380, 150, -350, 172, -326);
            cloth.CubicTo(100, -316, 52, -346, 6, -330);
            cloth.Close();
            ink.Shape(cloth, gold);
        }
        using (var star = Shapes.Star(80, -368, 22, 9)) ink.Shape(star, Palette.Hex("FFF4C8"), false, Palette.Line(gold), 3);
        using (var pole = Shapes.RoundRect(-6, -420, 12, 420, 5)) ink.Shape(pole, Palette.Hex("E8E8E8"));
        ink.Circle(0, -426, 11, gold);
        using var foot = Shapes.Ellipse(0, -2, 22, 6);
        ink.Flat(foot, Palette.Hex("3A5A30AA"));
    }

    static void Hedge(Ink ink)
    {
        using (var back = Shapes.Smooth(new(-200, -4), new(-206, -120), new(-150, -230), new(-60, -262), new(30, -270),
                   new(130, -250), new(196, -170), new(204, -60), new(196, -4)))
            ink.Shape(back, LeafDark);
        foreach (var (x, y, r) in new[] { (-140f, -110f, 74f), (-50f, -170f, 86f), (60f, -176f, 84f), (146f, -104f, 70f), (0f, -80f, 90f) })
            ink.Circle(x, y, r, Palette.Leaf);
        // Leaf strokes and a few berries so it reads as a bush, not a blob.
        foreach (var (x, y) in new[] { (-150f, -130f), (-60f, -200f), (40f, -210f), (130f, -130f), (-20f, -100f), (80f, -90f), (-100f, -60f) })
        {
            using var leaf = Shapes.Curve(new(x - 14, y + 8), new(x, y - 6), new(x + 14, y + 8));
            ink.Line(leaf, 4, LeafDark);
        }
        foreach (var (x, y) in new[] { (-110f, -170f), (10f, -236f), (110f, -190f), (-30f, -130f), (160f, -70f) })
            ink.Circle(x, y, 10, Palette.Hex("E8506A"), false);
        using var soil = Shapes.Ellipse(0, -4, 210, 12);
        ink.Flat(soil, Palette.Hex("3A5A30AA"));
    }

    static void Box(Ink ink)
    {
        using (var side = Shapes.Polygon(new(-160, 0), new(-160, -220), new(160, -220), new(160, 0)))
            ink.Shape(side, Cardboard);
        // Open flaps leaning out of the top.
        using (var flapL = Shapes.Polygon(new(-160, -220), new(-186, -262), new(-20, -262), new(0, -220)))
            ink.Shape(flapL, Palette.Light(Cardboard, 0.15f));
        using (var flapR = Shapes.Polygon(new(0, -220), new(30, -258), new(176, -258), new(160, -220)))
            ink.Shape(flapR, Palette.Shade(Cardboard));
        using (var tape = Shapes.Polygon(new(-26, -220), new(26, -220), new(26, -150), new(-26, -150)))
            ink.Shape(tape, Palette.Hex("E8C890"), false);
        using (var label = Shapes.RoundRect(60, -120, 70, 50, 6)) ink.Shape(label, Palette.Hex("F4EEDC"), false);
        foreach (var y in new[] { -104f, -88f })
        {
            using var line = Shapes.Curve(new(72, y), new(118, y));
            ink.Line(line, 4, Palette.Hex("9A8A78"));
        }
        using var arrow = Shapes.Polygon(new(-110, -70), new(-90, -110), new(-70, -70));
        ink.Flat(arrow, Palette.Line(Cardboard));
        using var stem = Shapes.Curve(new(-90, -74), new(-90, -40));
        ink.Line(stem, 6, Palette.Line(Cardboard));
    }

    static void Tree(Ink ink)
    {
        using (var trunk = Shapes.Smooth(new(-150, -2), new(-128, -80), new(-124, -300), new(-110, -470), new(110, -470),
                   new(124, -300), new(128, -80), new(150, -2), new(0, 6)))
            ink.Shape(trunk, Bark);
        foreach (var (x0, y0, x1, y1) in new[] { (-80f, -60f, -70f, -220f), (40f, -120f, 56f, -330f), (-30f, -300f, -40f, -440f), (90f, -40f, 96f, -110f) })
        {
            using var grain = Shapes.Curve(new(x0, y0), new((x0 + x1) / 2 + 8, (y0 + y1) / 2), new(x1, y1));
            ink.Line(grain, 5, Palette.Line(Bark));
        }
        ink.Ellipse(10, -250, 26, 36, Palette.Hex("4A3028"), false);
        using (var root = Shapes.Smooth(new(-176, 0), new(-140, -30), new(-110, -4))) ink.Shape(root, Bark);
        using (var root2 = Shapes.Smooth(new(110, -4), new(150, -34), new(180, 0))) ink.Shape(root2, Bark);
        foreach (var (x, y, r) in new[] { (-170f, -540f, 100f), (160f, -540f, 104f), (-70f, -610f, 110f), (70f, -620f, 108f), (0f, -520f, 120f) })
            ink.Circle(x, y, r, Palette.Leaf);
        foreach (var (x, y) in new[] { (-150f, -560f), (150f, -570f), (-40f, -640f), (80f, -600f), (0f, -500f) })
        {
            using var leaf = Shapes.Curve(new(x - 16, y + 8), new(x, y - 8), new(x + 16, y + 8));
            ink.Line(leaf, 4, LeafDark);
        }
    }

    const int HillsWidth = 1920;

    /// <summary>
    /// The ground under a smooth ridge line through the points, which run from x = 0 to
    /// <see cref="HillsWidth"/> and end at the height they start with. The line is drawn as if the
    /// tile repeated on both sides, so its slope at the right end is the slope at the left.
    /// </summary>
    static SKPath Ridge(params SKPoint[] points)
    {
        var n = points.Length;
        var wrapped = new SKPoint[n + 2];
        wrapped[0] = new SKPoint(points[n - 2].X - HillsWidth, points[n - 2].Y);
        points.CopyTo(wrapped, 1);
        wrapped[n + 1] = new SKPoint(points[1].X + HillsWidth, points[1].Y);
        var ridge = Shapes.Curve(wrapped);
        ridge.LineTo(wrapped[n + 1].X, 0);
        ridge.LineTo(wrapped[0].X, 0);
        ridge.Close();
        return ridge;
    }

    static void Backdrop(PictureWriter writer)
    {
        // Evening sky, top to bottom; the stage stretches it sideways.
        writer.Write("Stage/sky", 8, 256, 4, 256, 100, 0, ink =>
        {
            using var paint = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, -256), new SKPoint(0, 0),
                    [Palette.Hex("2B2F63"), Palette.Hex("5A4C8C"), Palette.Hex("C7788A"), Palette.Hex("F2B27A")],
                    [0f, 0.45f, 0.8f, 1f], SKShaderTileMode.Clamp),
            };
            ink.Canvas.DrawRect(-4, -256, 8, 256, paint);
        });
        // Far hills, 12 units wide, repeated along the stage; pivot on their foot, left end. Each ridge
        // ends at the height and slope it starts with, so one tile runs on into the next without a notch.
        writer.World("Stage/hills", HillsWidth, 320, 0, 320, ink =>
        {
            using (var far = Ridge(new(0, -160), new(300, -250), new(640, -170), new(980, -280), new(1340, -180), new(1660, -240), new(HillsWidth, -160)))
                ink.Flat(far, Palette.Hex("6A5A8E"));
            using var near = Ridge(new(0, -90), new(420, -150), new(820, -80), new(1240, -170), new(1600, -100), new(HillsWidth, -90));
            ink.Flat(near, Palette.Hex("4E5A7E"));
        });
        // Tufts along the floor's top edge, 4 units wide, repeated; pivot on the floor line, left end.
        writer.World("Stage/grass", 640, 60, 0, 40, ink =>
        {
            using (var band = Shapes.Polygon(new(0, -6), new(640, -6), new(640, 20), new(0, 20))) ink.Flat(band, Palette.Hex("4E8F4A"));
            // A whole number of tufts across the tile keeps their spacing even where tiles meet.
            const int tufts = 18;
            for (var i = 0; i < tufts; i++)
            {
                var x = 10f + i * 640f / tufts;
                var h = 18 + (int)(x * 7) % 14;
                using var tuft = Shapes.Polygon(new(x - 12, -2), new(x + 2, -2 - h), new(x + 14, -2));
                ink.Flat(tuft, Palette.Hex("5EA656"));
            }
        });
    }
}
