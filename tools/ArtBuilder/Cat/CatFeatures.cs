/*
 * Draws the cat parts that are kept as pictures apart from the body, all in the colours of one
 * coat. DrawLook paints eyes, lids and brows and ends with DrawMouth; DrawPupils, DrawHand and
 * DrawTail stand alone. Each draws around its own origin with y growing downwards, and later
 * shapes cover earlier ones, so the order of the calls matters.
 */
using SkiaSharp;
using static Sorunata.Tools.ArtBuilder.Cat.CatGeometry;

namespace Sorunata.Tools.ArtBuilder.Cat;

/// <summary>The moving and swapping parts of the cat: looks, pupils, hands and tail.</summary>
public sealed class CatFeatures(CatCoat coat)
{
    /// <summary>
    /// A ghost gets a fixed line colour; other coats derive theirs from the fur.
    /// </summary>
    SKColor Line => coat.Pattern == CoatPattern.Ghost ? Palette.Hex("8A78C0") : Palette.Line(coat.Fur);

    /// <summary>Eye whites, lids, brows and mouth of one look, over the body's face (same origin).</summary>
    public void DrawLook(Ink ink, CatLook look)
    {
        // The share of the eye's height that the lid covers, from the top. Found falls to 0 and
        // gets no lid.
        var lid = look switch { CatLook.Hide => 0.3f, CatLook.Search => 0.12f, CatLook.Question => 0.22f, _ => 0f };
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * EyeX;
            // Found makes the eyes taller by 6 at top and bottom, for a wide stare.
            var ry = look == CatLook.Found ? EyeRy + 6 : EyeRy;
            using var eye = Shapes.Ellipse(x, 0, EyeRx, ry);
            ink.Shape(eye, coat.EyeWhite, false, Palette.Ink, 6);
            if (lid > 0)
            {
                // an upper lid in fur colour, its edge tilted by the look
                var tilt = look == CatLook.Search ? side * -14 : look == CatLook.Question && side > 0 ? 10 : 0;
                // Turns the share into a height: with ry 50 and lid 0.3 the edge lies at -20,
                // which is 30 below the top of the eye at -50.
                var edge = -ry + 2 * ry * lid;
                // The cover reaches past the eye at the top and sides, so only its lower edge
                // shows after the intersection. In Search the tilt changes sign with the side and
                // the two lids mirror each other; in Question only the eye on side 1 is tilted.
                using var cover = Shapes.Polygon(new(x - EyeRx - 8, -ry - 20), new(x + EyeRx + 8, -ry - 20),
                    new(x + EyeRx + 8, edge - tilt), new(x - EyeRx - 8, edge + tilt));
                using var lidShape = eye.Op(cover, SKPathOp.Intersect);
                // The path operation can return null, and the eye then stays without a lid.
                if (lidShape != null) ink.Shape(lidShape, coat.Fur, false, Palette.Ink, 6);
            }
        }
        // Hide has no case below, so its path stays empty and it gets no brows.
        using var brows = new SKPath();
        switch (look)
        {
            case CatLook.Search:
                brows.MoveTo(-130, -82); brows.LineTo(-40, -66);
                brows.MoveTo(130, -82); brows.LineTo(40, -66);
                break;
            case CatLook.Question:
                brows.MoveTo(-124, -80); brows.LineTo(-44, -78);
                // This brow arches higher than the other, which gives the questioning face its
                // lopsided look.
                brows.MoveTo(44, -96); brows.QuadTo(84, -112, 124, -90);
                break;
            case CatLook.Found:
                brows.MoveTo(-124, -90); brows.QuadTo(-84, -110, -44, -92);
                brows.MoveTo(124, -90); brows.QuadTo(84, -110, 44, -92);
                break;
        }
        ink.Line(brows, 8, Line);
        DrawMouth(ink, look);
    }

    void DrawMouth(Ink ink, CatLook look)
    {
        var y = MouthY;
        switch (look)
        {
            case CatLook.Hide:
            {
                using var w = new SKPath();
                w.MoveTo(-30, y); w.QuadTo(-15, y + 16, 0, y + 2); w.QuadTo(15, y + 16, 30, y);
                ink.Line(w, 6);
                break;
            }
            case CatLook.Search:
            {
                using var m = new SKPath();
                m.MoveTo(-16, y + 6); m.QuadTo(0, y + 2, 16, y + 6);
                ink.Line(m, 6);
                break;
            }
            case CatLook.Question:
            {
                using var m = Shapes.Curve(new(-22, y + 8), new(-8, y + 2), new(6, y + 10), new(22, y + 4));
                ink.Line(m, 6);
                break;
            }
            // The open mouth is a closed shape, so it is filled, and the tongue and fangs must
            // follow it to be seen.
            case CatLook.Found:
            {
                using var m = new SKPath();
                m.MoveTo(-44, y - 2);
                m.QuadTo(0, y + 6, 44, y - 2);
                m.QuadTo(34, y + 52, 0, y + 54);
                m.QuadTo(-34, y + 52, -44, y - 2);
                m.Close();
                ink.Shape(m, Palette.Hex("C84A5A"), false, Palette.Ink, 6);
                using var tongue = Shapes.Ellipse(0, y + 40, 20, 12);
                ink.Flat(tongue, Palette.Hex("FF8F9A"));
                using var fang1 = Shapes.Polygon(new(-30, y + 2), new(-18, y + 3), new(-24, y + 18));
                ink.Flat(fang1, SKColors.White);
                using var fang2 = Shapes.Polygon(new(30, y + 2), new(18, y + 3), new(24, y + 18));
                ink.Flat(fang2, SKColors.White);
                break;
            }
        }
    }

    /// <summary>Both pupils, origin halfway between them (the face centre when at rest).</summary>
    public void DrawPupils(Ink ink)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // Uses the same EyeX as DrawLook, so at rest each iris falls inside its eye white.
            var x = side * EyeX;
            using var iris = Shapes.Ellipse(x, 4, PupilRx, PupilRy);
            ink.Shape(iris, coat.Iris, false, Palette.Mix(coat.Iris, Palette.Ink, 0.6f), 4);
            using var pupil = Shapes.Ellipse(x, 6, PupilRx * 0.5f, PupilRy * 0.68f);
            ink.Flat(pupil, Palette.Hex("2A2230"));
            // The glints are not mirrored by side: both eyes carry the large one on the left, as
            // if lit from one direction.
            using var glint = Shapes.Ellipse(x - 9, -8, 8, 9);
            ink.Flat(glint, SKColors.White);
            using var glint2 = Shapes.Ellipse(x + 9, 18, 4, 4);
            ink.Flat(glint2, SKColors.White.WithAlpha(220));
        }
    }

    /// <summary>One paw gripping the edge, origin at the middle of its lower edge; side −1 is the screen's left.</summary>
    public void DrawHand(Ink ink, float side)
    {
        // Both hands share this outline; side only leans the toe lines and places the robot's dot.
        using var paw = Shapes.Smooth(new(-66, 0), new(-70, -52), new(-20, -86), new(34, -84), new(70, -46), new(66, 0));
        ink.Shape(paw, coat.Fur, true, Line);
        using var toes = new SKPath();
        foreach (var x in new[] { -26f, 0f, 26f })
        {
            // The lean is slight: for the toe at 26 and side 1 the line runs from x 30 at the top
            // to 28.
            toes.MoveTo(x + side * 4, -84);
            toes.LineTo(x + side * 2, -54);
        }
        ink.Stroke(toes, Line, 6);
        if (coat.Pattern == CoatPattern.Robot) ink.Circle(side * 34, -26, 8, coat.Patch1);
    }

    /// <summary>The tail standing up from behind the body, origin at its root.</summary>
    public void DrawTail(Ink ink)
    {
        using var tail = Shapes.Curve(new(0, 0), new(-10, -90), new(30, -170), new(10, -250), new(-30, -290));
        var width = coat.Pattern == CoatPattern.Fluffy ? 58f : coat.Pattern == CoatPattern.Hairless ? 28f : 42f;
        ink.Tube(tail, Line, width + 2);
        // Narrower than the tube beneath, so the line colour stays visible along both edges. With
        // width 42 and an outline of 4, the tube is passed 44 and the fur 38.
        ink.Stroke(tail, coat.Fur, width - ink.Outline);
        var tipColor = coat.Pattern switch
        {
            CoatPattern.Calico => coat.Patch2,
            CoatPattern.Tabby or CoatPattern.Mane => coat.Patch1,
            CoatPattern.Robot => coat.Patch1,
            _ => coat.Fur,
        };
        // A mane coat ends in a round tuft, centred just above the last point of the tail.
        if (coat.Pattern == CoatPattern.Mane) ink.Circle(-30, -292, 34, tipColor);
        else if (tipColor != coat.Fur)
        {
            // Runs between the last two points of the tail at the fur's width, so the tip
            // recolours the end and leaves the outline showing.
            using var tip = Shapes.Curve(new(10, -250), new(-30, -290));
            ink.Stroke(tip, tipColor, width - ink.Outline);
        }
        if (coat.Pattern == CoatPattern.Tabby)
        {
            foreach (var y in new[] { -80f, -150f, -210f })
            {
                // The middle band moves to x 24 because the tail bends to the right there. The
                // half width is 19 for a tabby, just as wide as the fur when the outline is 4.
                using var band = Shapes.Ellipse(y == -150 ? 24 : 0, y, width / 2 - 2, 7, -10);
                ink.Flat(band, coat.Patch1);
            }
        }
    }
}
