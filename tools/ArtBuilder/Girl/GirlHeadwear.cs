/*
 * Draws whatever the outfit wears on its head, in two passes around the face. DrawBack paints the
 * shells that belong behind the head and does nothing for most headwear; DrawFront paints the rest
 * over it. Both switch on the same outfit value, so a hood or helmet is split across the two and
 * its halves must keep matching coordinates. The canvas must already be in the head's frame,
 * origin at the head's centre, with negative y upwards. Shapes overlap in call order, so a later
 * shape hides the seams of an earlier one.
 */
using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder.Girl;

/// <summary>Hats, hoods, bands and clips, in the head's frame; hoods have a back part drawn behind the face.</summary>
public sealed class GirlHeadwear(GirlOutfit outfit)
{
    SKColor C => outfit.HeadwearColor;

    /// <summary>Hoods and helmets cover the hair line; the bangs are left out under them.</summary>
    public bool HidesHair => outfit.Headwear is Headwear.Hood or Headwear.PandaHood or Headwear.CatHood;

    /// <summary>
    /// Must run before the face is painted, or the hood's filled ellipse would cover it. Headwear
    /// without a case here draws nothing in this pass.
    /// </summary>
    public void DrawBack(Ink ink)
    {
        switch (outfit.Headwear)
        {
            case Headwear.Hood:
            case Headwear.PandaHood:
            case Headwear.CatHood:
                // The ears go down before the hood's ellipse, which then hides their bases. The
                // ellipse tops out at y = -2 - 64 = -66, so the tips at -82 and -92 stick out
                // above it.
                if (outfit.Headwear == Headwear.CatHood)
                {
                    using var e1 = Shapes.Polygon(new(-50, -30), new(-52, -82), new(-14, -52));
                    ink.Shape(e1, C);
                    using var e2 = Shapes.Polygon(new(0, -52), new(22, -92), new(40, -40));
                    ink.Shape(e2, C);
                    using var i2 = Shapes.Polygon(new(10, -52), new(22, -80), new(32, -48));
                    ink.Flat(i2, Palette.Hex("FFB0C0"));
                }
                ink.Ellipse(-6, -2, 67, 64, C);
                // Unlike the cat's ears these come after the hood, so the whole discs show on top
                // of it.
                if (outfit.Headwear == Headwear.PandaHood)
                {
                    ink.Circle(-52, -50, 20, Palette.Hex("3A3440"));
                    ink.Circle(14, -66, 18, Palette.Hex("3A3440"));
                }
                break;
            case Headwear.Helmet:
                ink.Ellipse(-12, 0, 34, 40, Palette.Hex("E8E8F0"));
                break;
        }
    }

    public void DrawFront(Ink ink, GirlPose pose)
    {
        // Swing is the one pose value used here; it moves the loose ends, so a hat without any
        // looks the same in every frame.
        var sw = pose.Swing;
        switch (outfit.Headwear)
        {
            case Headwear.Bow:
                DrawBow(ink, -14, -52, 1f, C);
                break;
            case Headwear.Headband:
            {
                using var p = new SKPath();
                // Skia measures arcs clockwise from the right, so 170 plus a sweep of 160 runs
                // from the back of the head over the crown to the upper front.
                p.AddArc(new SKRect(-58, -58, 54, 52), 170, 160);
                ink.Tube(p, C, 10);
                // The tip takes the full swing and the middle half of it, which bends the tail
                // instead of shifting it. At a swing of 28 the middle sits at x = -86 and the tip
                // at -120. Both tails start at the same knot.
                using var t1 = Shapes.Curve(new(-54, -14), new(-72 - sw * 0.5f, -8), new(-92 - sw, 6));
                ink.Tube(t1, C, 7);
                using var t2 = Shapes.Curve(new(-54, -14), new(-74 - sw * 0.5f, 4), new(-86 - sw, 24));
                ink.Tube(t2, C, 7);
                // The metal plate appears only when the band has the accent colour: Avatar_0015
                // gets one, Avatar_0005 does not. Changing either colour of an outfit can
                // therefore add or remove it.
                if (outfit.HeadwearColor != outfit.Accent) break;
                using var plate = Shapes.RoundRect(20, -56, 24, 14, 4);
                // The pivot (32, -49) is the middle of the 24 by 14 plate, so it tilts in place.
                plate.Transform(SKMatrix.CreateRotationDegrees(28, 32, -49));
                ink.Shape(plate, Palette.Hex("C8D0DC"));
                break;
            }
            case Headwear.FrillBand:
            {
                using var p = new SKPath();
                p.AddArc(new SKRect(-58, -60, 54, 50), 175, 150);
                // Seven frills, 25 degrees apart, span 175 to 325, the same range as the arc. They
                // sit 2 px outside it and are drawn first, so the band covers their inner halves.
                // Change the arc and this loop together.
                for (var i = 0; i <= 6; i++)
                {
                    var a = (175 + i * 25) * MathF.PI / 180;
                    ink.Circle(-2 + 58 * MathF.Cos(a), -5 + 57 * MathF.Sin(a), 8, C);
                }
                ink.Tube(p, C, 9);
                break;
            }
            case Headwear.NightCap:
                DrawFloppyCap(ink, sw, C, SKColors.White, 11);
                break;
            case Headwear.Hood:
            case Headwear.PandaHood:
            case Headwear.CatHood:
            {
                // The front edge of the shell that DrawBack painted, shaded so that it frames the
                // face.
                using var rim = new SKPath();
                rim.AddArc(new SKRect(-46, -58, 60, 46), 190, 175);
                ink.Tube(rim, Palette.Shade(C), 10);
                if (outfit.Headwear == Headwear.Hood)
                {
                    // hair peeking under the hood
                    using var fringe = Shapes.Polygon(new(0, -44), new(40, -40), new(34, -22), new(22, -34), new(12, -18), new(2, -32));
                    ink.Shape(fringe, outfit.Hair);
                }
                break;
            }
            case Headwear.Deerstalker:
            {
                using var dome = new SKPath();
                dome.AddArc(new SKRect(-60, -66, 56, 30), 180, 180);
                // AddArc leaves the half circle open; closing it gives the dome a flat base at y =
                // -18.
                dome.Close();
                ink.Shape(dome, C);
                using var brim = Shapes.Ellipse(52, -20, 22, 7, 12);
                ink.Shape(brim, Palette.Shade(C));
                using var check = new SKPath();
                check.MoveTo(-40, -50); check.LineTo(-10, -20);
                check.MoveTo(-20, -62); check.LineTo(20, -22);
                check.MoveTo(10, -64); check.LineTo(40, -30);
                check.MoveTo(-50, -30); check.LineTo(-10, -60);
                check.MoveTo(-20, -22); check.LineTo(30, -62);
                ink.Stroke(check, Palette.Shade(Palette.Shade(C)), 2.5f);
                ink.Ellipse(-30, -8, 14, 20, Palette.Shade(C));
                DrawBow(ink, -2, -64, 0.45f, Palette.Shade(C));
                break;
            }
            case Headwear.NurseCap:
            {
                using var cap = Shapes.Polygon(new(-34, -46), new(-28, -76), new(30, -80), new(36, -48), new(0, -40));
                ink.Shape(cap, C);
                // Two crossing bars share the centre (2, -62). In one path under Skia's default
                // winding fill their overlap stays filled.
                using var cross = new SKPath();
                cross.AddRect(new SKRect(-2, -72, 6, -52));
                cross.AddRect(new SKRect(-8, -66, 12, -58));
                ink.Flat(cross, Palette.Hex("F0506A"));
                break;
            }
            case Headwear.Tiara:
            case Headwear.Crown:
            {
                // Scales only the height of the points. The middle one reaches y = -84 on a tiara
                // and -99 on a crown, while the base and the jewel stay where they are.
                var h = outfit.Headwear == Headwear.Crown ? 1.5f : 1f;
                using var p = Shapes.Polygon(new(-28, -46), new(-30, -46 - 22 * h), new(-14, -52 - 10 * h), new(0, -54 - 30 * h), new(14, -52 - 10 * h), new(30, -46 - 22 * h), new(28, -44), new(0, -50));
                ink.Shape(p, C);
                ink.Circle(0, -60, 6, Palette.Hex("FF5A8A"), false);
                break;
            }
            case Headwear.SantaHat:
                DrawFloppyCap(ink, sw, C, SKColors.White, 15);
                break;
            case Headwear.WitchHat:
            {
                using var brim = Shapes.Ellipse(-4, -42, 84, 17, -6);
                ink.Shape(brim, C);
                // Drawn after the brim so its foot sits on top of it; the band that follows hides
                // the cone's lower edge.
                using var cone = Shapes.Smooth(new(-40, -50), new(-24, -100), new(-6, -140), new(26 + sw * 0.3f, -156), new(12, -120), new(30, -54));
                ink.Shape(cone, C);
                using var band = Shapes.Polygon(new(-38, -50), new(-32, -68), new(28, -70), new(32, -52));
                ink.Shape(band, outfit.Accent);
                ink.Circle(-4, -60, 5, Palette.Hex("FFD23F"), false);
                break;
            }
            case Headwear.Helmet:
            {
                using var glass = Shapes.Ellipse(0, 2, 72, 70);
                // The low alpha lets the face painted earlier show through the glass.
                ink.Shape(glass, C.WithAlpha(70), false, Palette.Hex("7A8AA0"), 5);
                using var shine = new SKPath();
                shine.AddArc(new SKRect(-58, -56, 58, 58), 200, 60);
                ink.Stroke(shine, SKColors.White.WithAlpha(200), 8);
                ink.Circle(44, -40, 5, SKColors.White.WithAlpha(220), false);
                break;
            }
            case Headwear.Flower:
                DrawFlower(ink, -30, -46, 1f, C);
                break;
            case Headwear.StarClip:
            {
                using var s = Shapes.Star(-18, -52, 17, 7.5f, 5, -12);
                ink.Shape(s, C);
                break;
            }
        }
    }

    /// <summary>A soft cap over the crown whose tip flops back, with a pompom and a band at the brim.</summary>
    static void DrawFloppyCap(Ink ink, float swing, SKColor color, SKColor trim, float band)
    {
        // The hanging part: its far point at x = -72 - swing moves back as the swing grows.
        using var cap = new SKPath();
        cap.MoveTo(-58, -14);
        cap.CubicTo(-60, -70, 40, -86, 56, -28);
        cap.CubicTo(30, -60, -20, -84, -72 - swing, -70);
        cap.CubicTo(-60, -50, -56, -30, -58, -14);
        cap.Close();
        using var dome = new SKPath();
        dome.AddArc(new SKRect(-60, -76, 58, 30), 180, 180);
        dome.Close();
        // Merging both parts gives one outline with no line where they meet. Op returns null on
        // failure; the plain dome is then copied, so that each using still owns its own path.
        using var both = dome.Op(cap, SKPathOp.Union) ?? new SKPath(dome);
        ink.Shape(both, color);
        // Follows the tip with the same swing term, 4 px further back and 4 px lower; keep both in
        // step or the pompom comes loose.
        ink.Circle(-76 - swing, -66, 13, trim);
        using var brim = new SKPath();
        brim.AddArc(new SKRect(-62, -52, 60, 42), 185, 150);
        ink.Tube(brim, trim, band);
    }

    /// <summary>
    /// Every offset is multiplied by k, so the bow grows and shrinks around its knot at (x, y); the
    /// deerstalker uses 0.45.
    /// </summary>
    public static void DrawBow(Ink ink, float x, float y, float k, SKColor color)
    {
        using var l = Shapes.Smooth(new(x, y), new(x - 26 * k, y - 20 * k), new(x - 32 * k, y + 2 * k), new(x - 22 * k, y + 16 * k));
        ink.Shape(l, color);
        using var r = Shapes.Smooth(new(x, y), new(x + 22 * k, y - 22 * k), new(x + 30 * k, y + 2 * k), new(x + 20 * k, y + 14 * k));
        ink.Shape(r, color);
        // Last, to cover the point where both loops meet.
        ink.Circle(x, y, 8 * k, Palette.Shade(color));
    }

    public static void DrawFlower(Ink ink, float x, float y, float k, SKColor color)
    {
        for (var i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart, and the -90 puts the first straight up because y grows
            // downwards. Neighbouring centres are about 14k apart with a radius of 10k, so the
            // petals overlap into a closed ring.
            var a = (i * 72 - 90) * MathF.PI / 180;
            ink.Circle(x + 12 * k * MathF.Cos(a), y + 12 * k * MathF.Sin(a), 10 * k, color);
        }
        ink.Circle(x, y, 7 * k, Palette.Hex("FFD23F"));
    }
}
