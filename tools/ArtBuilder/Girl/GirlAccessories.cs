/*
 * Draws the extras whose flags are set on the outfit, in layers that the caller must place around
 * the body. DrawBehind is for what the body should cover, DrawOnBody for what lies over the
 * clothes, DrawPattern for dots cut to the garment, and DrawHeld for a single hand. Has gates each
 * item, so several can show at once, and within a method later items cover earlier ones. The class
 * keeps no state but the outfit; movement comes from the pose or the hand passed in.
 */
using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder.Girl;

/// <summary>The outfit's extras, in the torso's frame (origin at the hip), and the items held in the hands.</summary>
public sealed class GirlAccessories(GirlOutfit outfit)
{
    /// <summary>
    /// Tests one bit of the combined flags: with ChestBow and Wand set the value is 48, and 48
    /// &amp; 32 is not zero, so Wand is found. Extra.None gives false for any outfit.
    /// </summary>
    bool Has(Extra e) => (outfit.Extras & e) != 0;

    public void DrawBehind(Ink ink, GirlPose pose)
    {
        var sw = pose.Swing;
        if (Has(Extra.Wings))
        {
            var wing = SKColors.White.WithAlpha(235);
            // Only the upper tip follows the swing; the points at the back stay put, so the wing
            // remains attached.
            using var w1 = Shapes.Smooth(new(-12, -50), new(-44, -96 - sw * 0.3f), new(-80, -92), new(-62, -62), new(-76, -44), new(-30, -34));
            ink.Shape(w1, Palette.Hex("E4F4FF"));
            using var w2 = Shapes.Smooth(new(-10, -46), new(-36, -80), new(-62, -76), new(-48, -52), new(-56, -36), new(-24, -32));
            ink.Shape(w2, wing);
        }
        if (Has(Extra.Cape))
        {
            // The shoulder points are fixed and the hem trails: a swing of 4 moves its two lower
            // corners from -30 to -34 and from -62 to -67.6.
            using var cape = Shapes.Smooth(new(-8, -60), new(10, -58), new(-6, -10), new(-30 - sw, 34), new(-62 - sw * 1.4f, 26), new(-30, -30));
            ink.Shape(cape, Palette.Shade(outfit.Accent));
        }
        if (Has(Extra.Backpack))
        {
            using var pack = Shapes.RoundRect(-38, -60, 24, 44, 7);
            ink.Shape(pack, Palette.Hex("D8D8E0"));
            using var light = Shapes.RoundRect(-34, -52, 10, 8, 3);
            ink.Flat(light, outfit.Accent);
        }
    }

    public void DrawOnBody(Ink ink, GirlPose pose)
    {
        var a = outfit.Accent;
        // Used below as the y of the garment's lower edge and the x of its side, so apron, fur and
        // gold trim follow the chosen lower garment.
        var (hem, half) = GirlPainter.HemOf(outfit.Lower);
        if (Has(Extra.Apron))
        {
            using var apron = new SKPath();
            apron.MoveTo(-1, -18);
            apron.LineTo(15, -18);
            apron.LineTo(half - 4, hem - 2);
            apron.QuadTo(half * 0.5f, hem + 6, 0, hem + 4);
            apron.Close();
            ink.Shape(apron, a);
            using var bib = Shapes.RoundRect(3, -52, 14, 34, 4);
            ink.Shape(bib, a);
        }
        if (Has(Extra.SailorCollar))
        {
            using var collar = Shapes.Polygon(new(-18, -60), new(6, -60), new(-4, -38), new(-22, -42));
            ink.Shape(collar, a);
            using var stripe = new SKPath();
            stripe.MoveTo(-20, -46); stripe.LineTo(-4, -43);
            ink.Stroke(stripe, SKColors.White, 2.5f);
            using var tie = Shapes.Polygon(new(12, -52), new(22, -48), new(20, -28), new(14, -34), new(8, -28));
            ink.Shape(tie, outfit.Accent2);
        }
        if (Has(Extra.Sash))
        {
            using var band = Shapes.RoundRect(-19, -28, 37, 14, 3);
            ink.Shape(band, a);
            using var knot1 = Shapes.Smooth(new(-18, -21), new(-34, -34), new(-40, -20), new(-32, -8));
            ink.Shape(knot1, a);
            // The cord runs at -21, the middle of the band from -28 to -14, and goes on last to
            // cross the knot as well.
            using var cord = new SKPath();
            cord.MoveTo(-19, -21); cord.LineTo(18, -21);
            ink.Stroke(cord, outfit.Accent2, 2.5f);
        }
        if (Has(Extra.Scarf))
        {
            var sw = pose.Swing;
            // The tail starts inside the neck loop drawn after it, so the loop hides the join. The
            // swing acts more strongly toward the tip, which makes it flutter.
            using var tail = Shapes.Curve(new(-8, -58), new(-34, -58 + sw * 0.2f), new(-58 - sw * 0.6f, -50), new(-74 - sw, -40));
            ink.Tube(tail, a, 9);
            ink.Ellipse(0, -58, 19, 8, a);
        }
        if (Has(Extra.ChestBow)) GirlHeadwear.DrawBow(ink, 16, -46, 0.42f, a);
        if (Has(Extra.FurTrim))
        {
            // The tufts follow a slight curve: y is hem + 1 at either side and hem - 2 at x = 0.
            // They are 9 apart from the left, so the last one reaches the right edge only when the
            // full width is a multiple of 9.
            for (var x = -half; x <= half; x += 9) ink.Circle(x, hem + 1 - 3 * (1 - MathF.Abs(x / half)), 6, a);
            ink.Ellipse(0, -58, 18, 6, a);
            using var belt = Shapes.RoundRect(-17, -24, 34, 8, 2);
            ink.Shape(belt, Palette.Hex("3A2A2A"));
        }
        if (Has(Extra.GoldTrim))
        {
            // One path holds both the hem line and the neckline; the second MoveTo starts a new
            // piece, so no stroke joins them.
            using var trim = new SKPath();
            trim.MoveTo(half, hem);
            trim.QuadTo(0, hem + 9, -half, hem);
            trim.MoveTo(-13, -59); trim.QuadTo(0, -50, 14, -59);
            ink.Stroke(trim, a, 4);
            using var waist = new SKPath();
            waist.MoveTo(-17, -19); waist.LineTo(17, -19);
            ink.Stroke(waist, a, 3);
        }
    }

    /// <summary>Polka dots over the garment, clipped to it.</summary>
    public void DrawPattern(Ink ink, SKPath torso, SKPath lower)
    {
        if (!Has(Extra.Dots)) return;
        var c = ink.Canvas;
        using var both = torso.Op(lower, SKPathOp.Union);
        // Without a combined outline there is nothing to clip to, so the dots are left out rather
        // than spilled over the picture.
        if (both == null) return;
        // The clip would cut off later drawing too, so it is set between Save and Restore.
        c.Save();
        c.ClipPath(both, SKClipOperation.Intersect, true);
        // A white second accent gives way to the first one, and a share of the top's colour
        // softens the result.
        var dot = Palette.Mix(outfit.Accent2 == SKColors.White ? outfit.Accent : outfit.Accent2, outfit.Top, 0.2f);
        for (var y = -58; y <= 90; y += 14)
            for (var x = -44 + (y / 14 % 2 == 0 ? 0 : 7); x <= 44; x += 14)
            {
                using var d = Shapes.Ellipse(x, y, 3.2f, 3.2f);
                ink.Flat(d, dot);
            }
        c.Restore();
    }

    /// <summary>Items held in the hands; <paramref name="angle"/> is the forearm's direction from straight down.</summary>
    public void DrawHeld(Ink ink, SKPoint hand, float angle, bool far, bool front)
    {
        // Pom-poms come before the check on front, so they appear in both hands, darker in the far
        // one.
        if (Has(Extra.PomPoms))
        {
            var col = far ? Palette.Shade(outfit.Accent) : outfit.Accent;
            for (var i = 0; i < 7; i++)
            {
                var a = i * MathF.PI * 2 / 7;
                ink.Circle(hand.X + 9 * MathF.Cos(a), hand.Y + 9 * MathF.Sin(a), 9, col);
            }
            ink.Circle(hand.X, hand.Y, 9, Palette.Light(col, 0.2f));
        }
        if (!front) return;
        // Held items lean 70 degrees from the forearm's direction. The chain below lets a hand
        // hold one of them, and Wand wins over Mic, which wins over Magnifier.
        var tip = Shapes.Polar(hand, 34, angle + 70);
        if (Has(Extra.Wand))
        {
            ink.Tube(hand, tip, Palette.Hex("FFFFFF"), 5);
            using var star = Shapes.Star(tip.X, tip.Y, 15, 6.5f, 5, angle);
            ink.Shape(star, Palette.Hex("FFD23F"));
        }
        else if (Has(Extra.Mic))
        {
            var end = Shapes.Polar(hand, 20, angle + 70);
            ink.Tube(hand, end, Palette.Hex("4A4A5A"), 7);
            ink.Circle(end.X, end.Y, 9, Palette.Hex("C8CCD8"));
        }
        else if (Has(Extra.Magnifier))
        {
            var end = Shapes.Polar(hand, 22, angle + 70);
            ink.Tube(hand, end, Palette.Hex("7A4A2A"), 6);
            // The lens centre is 34 from the hand with a radius of 13, so its edge begins at 21
            // and overlaps the end of the handle at 22.
            var lens = Shapes.Polar(hand, 34, angle + 70);
            using var glass = Shapes.Ellipse(lens.X, lens.Y, 13, 13);
            ink.Shape(glass, Palette.Hex("CFEFFF").WithAlpha(200), false, Palette.Hex("8A6A3A"), 5);
        }
    }
}
