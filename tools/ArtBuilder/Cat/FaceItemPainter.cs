/*
 * Turns an item row into a design name and draws that design over a face that is already painted.
 * DesignOf picks the name from the order table and Draw switches on the same strings, so a name
 * has to be spelled alike in both. Positions come from the eye and nose constants or are mirrored
 * with a side factor of -1 and 1. A name without a case, such as "None", draws nothing.
 */
using SkiaSharp;
using static Sorunata.Tools.ArtBuilder.Cat.CatGeometry;

namespace Sorunata.Tools.ArtBuilder.Cat;

/// <summary>Face items by template name, drawn with the origin at the face centre (between the eyes).</summary>
public static class FaceItemPainter
{
    /// <summary>
    /// Position is the id minus 3001, so reordering changes which item an id gets. Other ids skip
    /// "None" and wrap over the remaining eight: 3010 gives 1 + 3010 % 8 = 3, "Mustache".
    /// </summary>
    static readonly string[] order = ["None", "Glasses", "Sunglasses", "Mustache", "FaceMask", "Monocle", "HeroMask", "OperaPaint", "HeartBlush"];

    public static string DesignOf(AvatarRow row) => row.Id is >= 3001 and <= 3009 ? order[row.Id - 3001] : order[1 + Math.Abs(row.Id) % (order.Length - 1)];

    public static void Draw(Ink ink, string design)
    {
        var h = Palette.Hex;
        switch (design)
        {
            case "Glasses":
            case "Sunglasses":
            {
                var dark = design == "Sunglasses";
                foreach (var side in new[] { -1f, 1f })
                {
                    // Both lens shapes span x 14 to 146 on the right side (80 - 66 to 80 + 66), so
                    // one bridge fits either kind.
                    using var lens = dark ? Shapes.RoundRect(side * EyeX - 66, -50, 132, 100, 34) : Shapes.Ellipse(side * EyeX, 0, 66, 66);
                    ink.Shape(lens, dark ? h("2E2838F0") : h("DFF4FF50"), false, dark ? h("1A1620") : h("8A4A2A"), 10);
                    using var shine = new SKPath();
                    shine.MoveTo(side * EyeX - 30, -20); shine.LineTo(side * EyeX - 6, -40);
                    ink.Stroke(shine, SKColors.White.WithAlpha(dark ? (byte)170 : (byte)220), 8);
                }
                using var bridge = new SKPath();
                // Runs from -14 to 14, exactly between the inner edges of the two lenses.
                bridge.MoveTo(-14, -6); bridge.QuadTo(0, -18, 14, -6);
                ink.Stroke(bridge, dark ? h("1A1620") : h("8A4A2A"), 10);
                break;
            }
            case "Mustache":
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    // Both halves start at the same centre point, 12 below NoseY, so they meet
                    // under the nose.
                    using var m = Shapes.Smooth(new(0, NoseY + 12), new(side * 40, NoseY + 4), new(side * 90, NoseY + 16), new(side * 110, NoseY - 8), new(side * 96, NoseY + 38), new(side * 40, NoseY + 36));
                    ink.Shape(m, h("4A3228"));
                }
                break;
            }
            case "FaceMask":
            {
                // Covers y 36 to 136, which takes in the nose at 56 and the mouth at 76.
                using var mask = Shapes.RoundRect(-110, 36, 220, 100, 30);
                ink.Shape(mask, h("F4F8FF"));
                using var pleats = new SKPath();
                foreach (var y in new[] { 66f, 88f, 110f }) { pleats.MoveTo(-88, y); pleats.LineTo(88, y); }
                ink.Stroke(pleats, h("C8D4E8"), 5);
                using var loops = new SKPath();
                // The loops begin on the mask's side edges at x -110 and 110 and rise outwards.
                loops.MoveTo(-110, 50); loops.LineTo(-190, 10);
                loops.MoveTo(110, 50); loops.LineTo(190, 10);
                ink.Stroke(loops, h("C8D4E8"), 6);
                break;
            }
            case "Monocle":
            {
                using var lens = Shapes.Ellipse(EyeX, 0, 66, 66);
                ink.Shape(lens, h("DFF4FF50"), false, h("D8A030"), 10);
                // The first point is 40 across and 52 down from the lens centre, about 65.6 away,
                // so the chain starts on the rim of radius 66.
                using var chain = Shapes.Curve(new(EyeX + 40, 52), new(EyeX + 60, 110), new(EyeX + 100, 150));
                ink.Stroke(chain, h("D8A030"), 5);
                break;
            }
            case "HeroMask":
            {
                using var band = Shapes.Smooth(new(-200, -10), new(-150, -70), new(0, -50), new(150, -70), new(200, -10), new(150, 60), new(0, 30), new(-150, 60));
                using var holes = new SKPath();
                holes.AddOval(new SKRect(-EyeX - 48, -44, -EyeX + 48, 44));
                holes.AddOval(new SKRect(EyeX - 48, -44, EyeX + 48, 44));
                // The eyes are already painted, so the holes must be cut out of the band for them
                // to show. They measure 48 by 44 against eye radii of 54 and 58, so the mask
                // overlaps the rims of the eyes. Op returns null when it fails, and then no mask
                // is drawn.
                using var mask = band.Op(holes, SKPathOp.Difference);
                if (mask != null) ink.Shape(mask, h("E8434A"));
                break;
            }
            case "OperaPaint":
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    using var swirl = Shapes.Smooth(new(side * 30, -70), new(side * 150, -90), new(side * 170, 20), new(side * 130, 80), new(side * 120, 20), new(side * 40, -40));
                    ink.Shape(swirl, h("E8434AC8"), false, h("B82A3A"), 5);
                    // Drawn after the swirl because the two overlap near y -90 and the brow has to
                    // stay on top.
                    using var brow = Shapes.Smooth(new(side * 40, -96), new(side * 120, -130), new(side * 150, -104), new(side * 60, -84));
                    ink.Shape(brow, h("2E2838"), false);
                }
                using var mark = Shapes.Smooth(new(0, -170), new(20, -120), new(0, -80), new(-20, -120));
                ink.Shape(mark, h("FFFFFF"), false, h("C8C8D8"), 4);
                break;
            }
            case "HeartBlush":
                foreach (var side in new[] { -1f, 1f })
                {
                    // Centred 60 outside the eye and 70 below its middle, which puts the heart on
                    // the cheek.
                    using var heart = Shapes.Heart(side * 140, 70, 30);
                    ink.Shape(heart, h("FF7FA8"), false, h("E05A88"), 5);
                }
                break;
        }
    }
}
