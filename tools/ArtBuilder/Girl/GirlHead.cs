/*
 * Draws the head in two passes, so that the caller can put other parts between them: DrawBack for
 * hair and headwear behind the face, DrawFront for the face and all that lies on it. Both take
 * colours and styles from the outfit and expression and swing from the pose, and both hand
 * headwear to one GirlHeadwear, which also decides whether hair shows. Coordinates are fixed
 * numbers around the head's centre, with y growing downward and the face turned to the right. The
 * private methods each draw one feature and depend on the order in which DrawFront calls them.
 */
using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder.Girl;

/// <summary>The girl's head in its own frame (origin at the head's centre): hair, face and headwear.</summary>
public sealed class GirlHead(GirlOutfit outfit)
{
    /// <summary>
    /// The face and the mask are both built from these radii, so a change here keeps the mask
    /// fitted, but the eyes, mouth and bangs have their own numbers and would need moving by hand.
    /// </summary>
    public const float FaceRx = 54, FaceRy = 51;
    readonly GirlHeadwear headwear = new(outfit);

    /// <summary>What sits behind the face: long hair, tails, buns, the back of hoods.</summary>
    public void DrawBack(Ink ink, GirlPose pose)
    {
        var o = outfit;
        headwear.DrawBack(ink);
        // Headwear that hides the hair still gets its back drawn, which is why this check comes
        // second.
        if (headwear.HidesHair) return;
        var hair = o.Hair;
        var sw = pose.Swing;
        switch (o.HairStyle)
        {
            case HairStyle.Bob:
                ink.Ellipse(-8, 10, 58, 48, hair);
                break;
            case HairStyle.Long:
            {
                using var p = Shapes.Smooth(new(-40, -40), new(10, -50), new(20, 10), new(-10 - sw * 0.5f, 110), new(-52 - sw, 112), new(-62 - sw * 0.6f, 40));
                ink.Shape(p, hair);
                break;
            }
            case HairStyle.Ponytail:
            {
                using var p = Shapes.Smooth(new(-44, -34), new(-58, -46), new(-86 - sw * 0.4f, -10), new(-98 - sw, 50), new(-82 - sw * 0.8f, 64), new(-70 - sw * 0.3f, 10));
                ink.Shape(p, hair);
                ink.Circle(-52, -36, 9, o.Accent);
                break;
            }
            case HairStyle.TwinTails:
            {
                // The far tail is shaded and drawn first, so the near one overlaps it; the tie
                // goes on last to cover the near tail's root.
                using var back = Shapes.Smooth(new(-26, -46), new(-40, -58), new(-62 - sw * 0.3f, -20), new(-74 - sw, 60), new(-58 - sw * 0.8f, 80), new(-50 - sw * 0.2f, 10));
                ink.Shape(back, Palette.Shade(hair));
                using var front = Shapes.Smooth(new(-40, -20), new(-56, -30), new(-80 - sw * 0.3f, 10), new(-90 - sw, 80), new(-74 - sw * 0.8f, 96), new(-64 - sw * 0.2f, 30));
                ink.Shape(front, hair);
                ink.Circle(-44, -24, 8, o.Accent);
                break;
            }
            case HairStyle.Buns:
                ink.Circle(-30, -48, 21, hair);
                ink.Circle(6, -58, 19, Palette.Shade(hair));
                break;
            case HairStyle.Short:
                ink.Ellipse(-10, 4, 56, 46, hair);
                break;
        }
    }

    /// <summary>
    /// Works from the skin outward: cheeks, eyes, mouth or mask, bangs, headwear, then sweat. Bangs
    /// must follow the eyes to fall over them, and headwear must follow the bangs to sit on the
    /// hair.
    /// </summary>
    public void DrawFront(Ink ink, GirlPose pose)
    {
        var o = outfit;
        ink.Ellipse(0, 0, FaceRx, FaceRy, o.Skin);
        // cheeks
        using (var b1 = Shapes.Ellipse(33, 23, 8, 4.5f)) ink.Flat(b1, Palette.Hex("FF8FA0").WithAlpha(110));
        using (var b2 = Shapes.Ellipse(-13, 23, 6.5f, 4)) ink.Flat(b2, Palette.Hex("FF8FA0").WithAlpha(90));
        DrawEye(ink, 23, 8, 8.5f, pose.Eyes, true);
        // The far eye is smaller and nearer the middle, 7 against 8.5 wide, which turns the face
        // to the right.
        DrawEye(ink, -6, 8, 7, pose.Eyes, false);
        // The mask replaces the mouth and, starting at y = 17, also covers the cheeks, which span
        // about 18.5 to 27.5.
        if ((o.Extras & Extra.FaceMask) != 0) DrawMask(ink);
        else DrawMouth(ink, 17, 31, pose.Mouth);
        if (!headwear.HidesHair) DrawBangs(ink);
        headwear.DrawFront(ink, pose);
        if (pose.Nervous) DrawSweat(ink);
    }

    /// <summary>
    /// Places each look around x, y from the half width rx; the half height is 1.45 times that,
    /// about 12.3 for the front eye. The front flag only matters to Wide and Squeeze.
    /// </summary>
    void DrawEye(Ink ink, float x, float y, float rx, EyeLook look, bool front)
    {
        var ry = rx * 1.45f;
        switch (look)
        {
            case EyeLook.Open:
            {
                using var eye = Shapes.Ellipse(x, y, rx, ry);
                ink.Shape(eye, outfit.Eyes, false, Palette.Ink, 2.5f);
                // The dark upper and light lower ovals are larger than their share of the eye, so
                // they are clipped to it. The clip is undone before the lash, which lies 1 outside
                // the eye and would be cut away.
                ink.Canvas.Save();
                ink.Canvas.ClipPath(eye, SKClipOperation.Intersect, true);
                using (var top = Shapes.Ellipse(x, y - ry, rx * 1.4f, ry * 0.9f)) ink.Flat(top, Palette.Mix(outfit.Eyes, Palette.Ink, 0.55f));
                using (var low = Shapes.Ellipse(x, y + ry * 0.75f, rx * 0.8f, ry * 0.45f)) ink.Flat(low, Palette.Light(outfit.Eyes, 0.3f));
                ink.Canvas.Restore();
                using (var g1 = Shapes.Ellipse(x - rx * 0.3f, y - ry * 0.35f, rx * 0.38f, rx * 0.42f)) ink.Flat(g1, SKColors.White);
                using (var g2 = Shapes.Ellipse(x + rx * 0.3f, y + ry * 0.35f, rx * 0.18f, rx * 0.18f)) ink.Flat(g2, SKColors.White);
                using var lash = new SKPath();
                // From 195 to 345 degrees passes through 270, the top, so the lash follows the
                // upper rim.
                lash.AddArc(new SKRect(x - rx - 1, y - ry - 1, x + rx + 1, y + ry + 1), 195, 150);
                ink.Line(lash, 4);
                break;
            }
            case EyeLook.Wide:
            {
                using var eye = Shapes.Ellipse(x, y, rx + 1, ry + 1.5f);
                ink.Shape(eye, SKColors.White, false, Palette.Ink, 3);
                // The front pupil sits 1 to the right, the way the face looks.
                using var pupil = Shapes.Ellipse(x + (front ? 1 : 0), y, rx * 0.42f, ry * 0.42f);
                ink.Flat(pupil, Palette.Mix(outfit.Eyes, Palette.Ink, 0.5f));
                break;
            }
            case EyeLook.Blink:
            {
                using var p = new SKPath();
                // The arc from 10 to 170 degrees is the lower side of the oval, so the lid curves
                // down; Happy uses 200 to 340, the upper side, and curves up.
                p.AddArc(new SKRect(x - rx, y - ry * 0.3f, x + rx, y + ry * 0.7f), 10, 160);
                ink.Line(p, 4);
                break;
            }
            case EyeLook.Happy:
            {
                using var p = new SKPath();
                p.AddArc(new SKRect(x - rx, y - ry * 0.4f, x + rx, y + ry * 0.9f), 200, 140);
                ink.Line(p, 4.5f);
                break;
            }
            case EyeLook.Squeeze:
            {
                using var p = new SKPath();
                // Mirrors the angle so that both points face the nose: the front eye runs from
                // 31.5 in to 16.2, the far eye from -13 to -0.4.
                var d = front ? -1 : 1;
                p.MoveTo(x - d * rx, y - ry * 0.5f);
                p.LineTo(x + d * rx * 0.8f, y);
                p.LineTo(x - d * rx, y + ry * 0.5f);
                ink.Line(p, 4.5f);
                break;
            }
        }
    }

    /// <summary>
    /// Each mouth is built from offsets to x, y. The open shapes end where they began, so the fill
    /// and the outline close without a seam.
    /// </summary>
    static void DrawMouth(Ink ink, float x, float y, MouthLook look)
    {
        var red = Palette.Hex("C84A5A");
        switch (look)
        {
            case MouthLook.Smile:
            {
                using var p = new SKPath();
                p.AddArc(new SKRect(x - 6, y - 6, x + 6, y + 3), 20, 140);
                ink.Line(p, 3);
                break;
            }
            case MouthLook.Open:
            {
                using var p = new SKPath();
                p.MoveTo(x - 7, y - 2);
                p.QuadTo(x, y - 4, x + 7, y - 2);
                p.QuadTo(x + 5, y + 9, x, y + 9);
                p.QuadTo(x - 5, y + 9, x - 7, y - 2);
                p.Close();
                ink.Shape(p, red, false, Palette.Ink, 2.5f);
                break;
            }
            case MouthLook.O:
            {
                using var p = Shapes.Ellipse(x, y + 2, 5.5f, 7.5f);
                ink.Shape(p, red, false, Palette.Ink, 2.5f);
                break;
            }
            case MouthLook.Grin:
            {
                using var p = new SKPath();
                p.MoveTo(x - 10, y - 3);
                p.QuadTo(x, y - 1, x + 10, y - 3);
                p.QuadTo(x + 8, y + 11, x, y + 11);
                p.QuadTo(x - 8, y + 11, x - 10, y - 3);
                p.Close();
                ink.Shape(p, red, false, Palette.Ink, 2.5f);
                // The tongue spans y + 4 to y + 10, inside the lower lip at y + 11, so it needs no
                // clip.
                using var tongue = Shapes.Ellipse(x, y + 7, 5, 3);
                ink.Flat(tongue, Palette.Hex("FF8F9A"));
                break;
            }
            case MouthLook.Flat:
            {
                using var p = Shapes.Curve(new(x - 7, y), new(x - 3, y - 2), new(x + 1, y + 1), new(x + 6, y - 1));
                ink.Line(p, 3);
                break;
            }
        }
    }

    void DrawMask(Ink ink)
    {
        using var face = Shapes.Ellipse(0, 0, FaceRx, FaceRy);
        using var band = new SKPath();
        // The band is wider than the face and ends below the chin, so only its top edge at 17
        // cuts, and the mask otherwise follows the outline of the face.
        band.AddRect(new SKRect(-70, 17, 70, 70));
        using var mask = face.Op(band, SKPathOp.Intersect);
        if (mask != null) ink.Shape(mask, outfit.Accent2);
    }

    void DrawBangs(Ink ink)
    {
        // The cap is 5 wider and 6 higher in radius than the face, so the hair stands out beyond
        // the skin.
        using var cap = Shapes.Ellipse(-2, -3, 59, 57);
        // The zigzag is the lower edge of the bangs: points with a larger y are the tips of the
        // locks, and those at -20 and -18 are the gaps. The gaps at x = 24 and -1 lie above the
        // eyes at 23 and -6, so moving the eyes means moving these too. The last points form the
        // long lock on the left, down to 40.
        using var region = Shapes.Polygon(
            new(70, -80), new(70, 4), new(55, -4), new(46, -20), new(35, -2), new(24, -20), new(11, 0), new(-1, -18),
            new(-12, 6), new(-20, 28), new(-30, 40), new(-80, 40), new(-80, -80));
        using var bangs = cap.Op(region, SKPathOp.Intersect);
        if (bangs == null) return;
        ink.Shape(bangs, outfit.Hair);
        using var shine = new SKPath();
        // The arc runs from 215 to 265 degrees, the upper left of the hair, and comes after the
        // fill that would hide it.
        shine.AddArc(new SKRect(-44, -46, 40, 30), 215, 50);
        ink.Stroke(shine, Palette.Light(outfit.Hair, 0.4f), 6);
    }

    /// <summary>
    /// The drop and the two strain lines sit to the right of the forehead, outside the face oval.
    /// They are drawn last, so no headwear covers them.
    /// </summary>
    static void DrawSweat(Ink ink)
    {
        var blue = Palette.Hex("9FD8FF");
        using var d1 = new SKPath();
        d1.MoveTo(62, -34);
        d1.QuadTo(70, -20, 66, -15);
        d1.QuadTo(58, -13, 58, -20);
        d1.QuadTo(58, -26, 62, -34);
        d1.Close();
        ink.Shape(d1, blue, false);
        using var lines = new SKPath();
        lines.MoveTo(70, -56); lines.LineTo(80, -64);
        lines.MoveTo(74, -44); lines.LineTo(86, -46);
        ink.Line(lines, 3.5f);
    }
}
