/*
 * Paints one coat's body, ears, head, nose and whiskers from back to front, so later pieces cover
 * the joins of earlier ones. DrawBody runs the sequence and calls DrawMarkings once the head is
 * filled, passing the same head path to clip against. The pattern picks the shapes and extras, and
 * the coat supplies most of the colours. Eyes and mouth are not drawn here. The only state is the
 * coat, so DrawBody can be called repeatedly with different inks.
 */
using SkiaSharp;
using static Sorunata.Tools.ArtBuilder.Cat.CatGeometry;

namespace Sorunata.Tools.ArtBuilder.Cat;

/// <summary>The cat's pieces, seen from the front, peeking up over the lower edge of the screen.</summary>
public sealed class CatPainter(CatCoat coat)
{
    public CatCoat Coat => coat;

    /// <summary>
    /// The ghost takes a fixed line colour; other patterns derive theirs from the fur, so a new fur
    /// colour brings its own outline.
    /// </summary>
    SKColor Outline => coat.Pattern == CoatPattern.Ghost ? Palette.Hex("8A78C0") : Palette.Line(coat.Fur);

    /// <summary>
    /// Returns a new path that the caller must dispose. DrawBody uses it both to fill the head and
    /// to clip the markings, so the two edges agree.
    /// </summary>
    public static SKPath HeadPath(CoatPattern pattern)
    {
        if (pattern == CoatPattern.Fluffy)
        {
            var pts = new List<SKPoint>();
            for (var i = 0; i < 28; i++)
            {
                var a = i * MathF.PI * 2 / 28;
                // Alternating radii make the tufts. The point count must stay even, or two equal
                // radii would meet where the ring closes. Point 0 lies at x = 222 * 1.03 * 1.04,
                // about 238, against 222 for the smooth head.
                var r = i % 2 == 0 ? 1.04f : 0.97f;
                pts.Add(new SKPoint(HeadRx * 1.03f * r * MathF.Cos(a), HeadY + HeadRy * r * MathF.Sin(a)));
            }
            return Shapes.Smooth(pts.ToArray());
        }
        return Shapes.Ellipse(0, HeadY, HeadRx, HeadRy);
    }

    /// <summary>
    /// Side is -1 or 1 and mirrors the ear. Size moves only the tip, so the base stays on the head:
    /// size 1 puts the tip at (160, -280), size 1.4 at (164, -292).
    /// </summary>
    static SKPath Ear(float side, float size) => Shapes.Smooth(
        new(side * 70, -120), new(side * (150 + 10 * size), -250 - 30 * size), new(side * 205, -90));

    public void DrawBody(Ink ink)
    {
        var fur = coat.Fur;
        var line = Outline;
        // The mane goes down first because everything else must lie over it. Its points reach 1.2
        // to 1.36 head radii, about 266 to 302 sideways, so it shows all around the head.
        if (coat.Pattern == CoatPattern.Mane)
        {
            var pts = new List<SKPoint>();
            for (var i = 0; i < 22; i++)
            {
                var a = i * MathF.PI * 2 / 22;
                var r = i % 2 == 0 ? 1.36f : 1.2f;
                pts.Add(new SKPoint(HeadRx * r * MathF.Cos(a), HeadY - 10 + HeadRy * r * MathF.Sin(a)));
            }
            using var mane = Shapes.Smooth(pts.ToArray());
            ink.Shape(mane, coat.Patch1);
        }
        // shoulders, running off the lower edge
        using var body = new SKPath();
        body.MoveTo(-190, 120);
        // The sides run to y 470, 40 past BodyBottom, which keeps the lower outline below that
        // edge.
        body.CubicTo(-250, 200, -260, 330, -262, BodyBottom + 40);
        body.LineTo(262, BodyBottom + 40);
        body.CubicTo(260, 330, 250, 200, 190, 120);
        body.Close();
        ink.Shape(body, fur, true, line);
        using var chest = Shapes.Ellipse(0, 330, 130, 150);
        ink.Canvas.Save();
        // The chest ellipse reaches y 480 but the body stops at 470, so the clip trims the
        // overhang. Save and Restore keep the clip from cutting the ears and head that follow.
        ink.Canvas.ClipPath(body, SKClipOperation.Intersect, true);
        ink.Shape(chest, coat.Light, false, coat.Light);
        ink.Canvas.Restore();
        var earSize = coat.Pattern == CoatPattern.Hairless ? 1.4f : 1f;
        foreach (var side in new[] { -1f, 1f })
        {
            // Ears are drawn before the head, which then hides their lower ends.
            using var ear = Ear(side, earSize);
            ink.Shape(ear, fur, true, line);
            using var inner = Shapes.Smooth(new(side * 96, -124), new(side * (150 + 8 * earSize), -220 - 26 * earSize), new(side * 184, -104));
            ink.Flat(inner, coat.InnerEar);
            if (coat.Pattern == CoatPattern.Robot)
            {
                ink.Circle(side * 150, -140, 12, Palette.Hex("8A94A8"));
            }
        }
        using var head = HeadPath(coat.Pattern);
        ink.Shape(head, fur, true, line);
        // Markings must follow the head fill, which would paint over them, and come before the
        // muzzle and nose, which stay on top.
        DrawMarkings(ink, head);
        // muzzle and nose
        ink.Ellipse(-30, 74, 42, 32, coat.Light, false);
        ink.Ellipse(30, 74, 42, 32, coat.Light, false);
        using var nose = new SKPath();
        nose.MoveTo(-14, NoseY - 8);
        nose.QuadTo(0, NoseY - 12, 14, NoseY - 8);
        nose.QuadTo(4, NoseY + 8, 0, NoseY + 8);
        nose.QuadTo(-4, NoseY + 8, -14, NoseY - 8);
        nose.Close();
        ink.Shape(nose, coat.Pattern == CoatPattern.Robot ? Palette.Hex("5AD8F0") : Palette.Hex("FF8FA8"), false);
        if (coat.Pattern is not (CoatPattern.Hairless or CoatPattern.Robot))
        {
            using var whiskers = new SKPath();
            foreach (var side in new[] { -1f, 1f })
            {
                // Multiplying x by side mirrors three hairs per cheek; they share one path and so
                // one stroke.
                whiskers.MoveTo(side * 92, 70); whiskers.LineTo(side * 190, 52);
                whiskers.MoveTo(side * 94, 84); whiskers.LineTo(side * 196, 88);
                whiskers.MoveTo(side * 90, 98); whiskers.LineTo(side * 180, 120);
            }
            ink.Stroke(whiskers, Palette.Mix(line, coat.Fur, 0.25f), 4);
        }
    }

    /// <summary>
    /// Expects the path the head was filled with, and leaves disposing it to the caller. Plain,
    /// Fluffy and Mane match no case and get no markings.
    /// </summary>
    void DrawMarkings(Ink ink, SKPath head)
    {
        var c = ink.Canvas;
        c.Save();
        // Patches and lines may overshoot the head, such as the calico point at x 240 against a
        // radius of 222; the clip cuts them at the edge.
        c.ClipPath(head, SKClipOperation.Intersect, true);
        switch (coat.Pattern)
        {
            case CoatPattern.Calico:
                ink.Shape(Shapes.Smooth(new(-230, -80), new(-120, -170), new(-40, -120), new(-60, -30), new(-170, 10)), coat.Patch1, false, coat.Patch1);
                ink.Shape(Shapes.Smooth(new(60, -170), new(200, -120), new(240, 0), new(150, -10), new(90, -80)), coat.Patch2, false, coat.Patch2);
                break;
            case CoatPattern.Tabby:
            {
                using var stripes = new SKPath();
                stripes.MoveTo(-40, -160); stripes.LineTo(-30, -100);
                stripes.MoveTo(0, -166); stripes.LineTo(0, -96);
                stripes.MoveTo(40, -160); stripes.LineTo(30, -100);
                foreach (var side in new[] { -1f, 1f })
                {
                    stripes.MoveTo(side * 222, 10); stripes.LineTo(side * 170, 20);
                    stripes.MoveTo(side * 222, 50); stripes.LineTo(side * 176, 52);
                    stripes.MoveTo(side * 200, -90); stripes.LineTo(side * 150, -60);
                }
                ink.Stroke(stripes, coat.Patch1, 15);
                break;
            }
            case CoatPattern.Hairless:
            {
                using var wrinkles = new SKPath();
                // Angles run clockwise from the right, so 200 plus a sweep of 140 ends at 340,
                // centred on the top at 270.
                wrinkles.AddArc(new SKRect(-70, -150, 70, -70), 200, 140);
                wrinkles.AddArc(new SKRect(-50, -126, 50, -60), 205, 130);
                ink.Stroke(wrinkles, Palette.Shade(Palette.Shade(coat.Fur)), 4);
                break;
            }
            case CoatPattern.Robot:
            {
                using var panels = new SKPath();
                panels.MoveTo(-222, -50); panels.LineTo(222, -50);
                panels.MoveTo(0, -170); panels.LineTo(0, -50);
                ink.Stroke(panels, Palette.Shade(Palette.Shade(coat.Fur)), 4);
                foreach (var (x, y) in new[] { (-190f, -20f), (190f, -20f), (-30f, -130f), (30f, -130f) })
                    ink.Circle(x, y, 7, Palette.Shade(coat.Fur));
                ink.Ellipse(-140, 70, 22, 12, coat.Patch1.WithAlpha(160), false);
                ink.Ellipse(140, 70, 22, 12, coat.Patch1.WithAlpha(160), false);
                break;
            }
            case CoatPattern.Ghost:
            {
                using var glow = Shapes.Ellipse(-80, -90, 90, 50, -20);
                ink.Flat(glow, SKColors.White.WithAlpha(90));
                break;
            }
        }
        c.Restore();
        // The antenna and the ghost's flame stand outside the head, so they wait until Restore has
        // lifted the clip. The antenna ball sits at HeadTop - 58 = -222.
        if (coat.Pattern == CoatPattern.Robot)
        {
            ink.Tube(new SKPoint(0, HeadTop + 4), new SKPoint(0, HeadTop - 50), Palette.Hex("8A94A8"), 8);
            ink.Circle(0, HeadTop - 58, 14, Palette.Hex("FF5A6A"));
        }
        if (coat.Pattern == CoatPattern.Ghost)
        {
            using var flame = Shapes.Smooth(new(150, -150), new(178, -204), new(168, -250), new(200, -204), new(196, -160), new(174, -140));
            ink.Shape(flame, Palette.Hex("9AE0FF").WithAlpha(200), false, Palette.Hex("5AA8E0"));
        }
    }
}
