/*
 * Maps a headgear row to a design name and draws it with negative y rising above the head.
 * DesignOf reads the order table and Draw switches on the same strings, so a new hat needs an
 * entry in both. Within a case, pieces go from back to front: brim before dome, band and ornaments
 * last. Bows and flowers come from GirlHeadwear, so changes there show up here too. "None" has no
 * case and draws nothing.
 */
using SkiaSharp;
using Sorunata.Tools.ArtBuilder.Girl;

namespace Sorunata.Tools.ArtBuilder.Cat;

/// <summary>Headgear by template name, drawn with the origin at the top of the cat's head.</summary>
public static class HeadgearPainter
{
    /// <summary>
    /// Position is the id minus 2001, so the order is part of the id scheme. The wrap for other ids
    /// leaves out "None": 2012 gives 1 + 2012 % 10 = 3, "StrawHat".
    /// </summary>
    static readonly string[] order = ["None", "Ribbon", "Crown", "StrawHat", "TopHat", "Helmet", "FlowerCrown", "Topknot", "SantaHat", "PumpkinHat", "LionDanceHead"];

    /// <summary>Designs follow the ids: 2001 none, 2002 ribbon, …; later ids cycle through them.</summary>
    public static string DesignOf(AvatarRow row) => row.Id is >= 2001 and <= 2011 ? order[row.Id - 2001] : order[1 + Math.Abs(row.Id) % (order.Length - 1)];

    public static void Draw(Ink ink, string design)
    {
        var h = Palette.Hex;
        switch (design)
        {
            case "Ribbon":
                GirlHeadwear.DrawBow(ink, 70, 10, 3.6f, h("F04A6A"));
                break;
            case "Crown":
            {
                // The three spikes peak at y -80, -110 and -80; the pale balls below are centred 4
                // above them and must move with them.
                using var p = Shapes.Polygon(new(-110, 30), new(-124, -80), new(-64, -30), new(0, -110), new(64, -30), new(124, -80), new(110, 30));
                ink.Shape(p, h("FFD23F"));
                // Covers the crown's base from y 0 to 34, with the jewels set along its middle at
                // y 16.
                using var band = Shapes.RoundRect(-112, 0, 224, 34, 10);
                ink.Shape(band, h("F2B830"));
                ink.Circle(0, 16, 13, h("F04A6A"));
                ink.Circle(-62, 16, 9, h("5AB0F0"));
                ink.Circle(62, 16, 9, h("5AD07A"));
                foreach (var (x, y) in new[] { (-124f, -84f), (0f, -114f), (124f, -84f) }) ink.Circle(x, y, 10, h("FFF2A8"));
                break;
            }
            case "StrawHat":
                ink.Ellipse(0, 22, 210, 44, h("F2D27A"));
                // Drawn over the brim, so the back of the brim disappears and the front stays
                // visible. The using statements limit each path to one line, which lets these
                // brace-less cases reuse the name band within the shared switch scope.
                using (var dome = Shapes.Smooth(new(-104, 26), new(-96, -50), new(0, -84), new(96, -50), new(104, 26), new(0, 34))) ink.Shape(dome, h("F2D27A"));
                using (var band = Shapes.RoundRect(-102, -8, 204, 30, 8)) ink.Shape(band, h("E8435A"));
                break;
            case "TopHat":
                ink.Ellipse(0, 20, 150, 30, h("3A3444"));
                // Ends at y 20, the brim's centre line, so the front half of the brim shows
                // beneath it.
                using (var tube = Shapes.RoundRect(-90, -160, 180, 180, 14)) ink.Shape(tube, h("3A3444"));
                using (var band = Shapes.RoundRect(-90, -30, 180, 32, 4)) ink.Shape(band, h("C84A5A"));
                break;
            case "Helmet":
            {
                using var dome = new SKPath();
                // Sweeping 180 degrees from 180 gives the upper half of the oval, and Close adds
                // the flat base at y -10, where the brim is centred.
                dome.AddArc(new SKRect(-170, -140, 170, 120), 180, 180);
                dome.Close();
                ink.Shape(dome, h("FFD23F"));
                ink.Ellipse(0, -10, 200, 26, h("F2B830"));
                using var ridge = Shapes.RoundRect(-20, -140, 40, 130, 14);
                ink.Shape(ridge, h("FFE27A"));
                break;
            }
            case "FlowerCrown":
            {
                using var vine = new SKPath();
                // The oval has its centre at (0, 60) and radii 200 and 100. The flowers below
                // repeat those numbers, so change them together.
                vine.AddArc(new SKRect(-200, -40, 200, 160), 195, 150);
                ink.Tube(vine, h("6AB04A"), 14);
                string[] colors = ["FF8FB1", "FFFFFF", "FFD23F", "C9A7F5", "FF8FB1", "FFFFFF", "FFD23F"];
                for (var i = 0; i < colors.Length; i++)
                {
                    // Spreads the flowers from 200 to 340 degrees, 5 inside each end of the vine.
                    // The middle one, i = 3, gets 270 and sits at (0, -40). The 140f keeps the
                    // division from dropping fractions.
                    var a = (200 + i * 140f / (colors.Length - 1)) * MathF.PI / 180;
                    GirlHeadwear.DrawFlower(ink, 200 * MathF.Cos(a), 60 + 100 * MathF.Sin(a), 2.1f, h(colors[i]));
                }
                break;
            }
            case "Topknot":
            {
                using var knot = Shapes.Smooth(new(-20, 20), new(-40, -30), new(0, -50), new(80, -70), new(110, -44), new(40, -20), new(20, 20));
                ink.Shape(knot, h("2E2838"));
                // Laid over the knot, where it covers the narrow part from y -36 to -10.
                using var tie = Shapes.RoundRect(-16, -36, 30, 26, 6);
                ink.Shape(tie, h("FFFFFF"));
                break;
            }
            case "SantaHat":
            {
                using var cone = Shapes.Smooth(new(-150, 20), new(-60, -120), new(60, -160), new(150, -120), new(130, -40), new(150, 20));
                ink.Shape(cone, h("E8434A"));
                ink.Circle(150, -112, 34, h("FFFFFF"));
                // Comes after the cone to hide its lower edge, reaching 20 past it on both sides.
                using var band = Shapes.RoundRect(-170, -10, 340, 50, 25);
                ink.Shape(band, h("FFFFFF"));
                break;
            }
            case "PumpkinHat":
            {
                ink.Ellipse(-60, -40, 70, 76, h("F08A2A"));
                ink.Ellipse(60, -40, 70, 76, h("F08A2A"));
                // The middle lobe is drawn last and overlaps both side lobes, which makes the ribs
                // of the pumpkin.
                ink.Ellipse(0, -40, 74, 80, h("FF9A3A"));
                ink.Tube(new SKPoint(0, -116), new SKPoint(14, -150), h("6A8A3A"), 16);
                using var leaf = Shapes.Smooth(new(10, -128), new(60, -160), new(90, -140), new(50, -122));
                ink.Shape(leaf, h("6AB04A"));
                using var face = new SKPath();
                // Eyes and mouth are separate closed outlines in one path, so a single fill paints
                // them all.
                face.AddPoly([new(-50, -56), new(-30, -84), new(-14, -56)], true);
                face.AddPoly([new(50, -56), new(30, -84), new(14, -56)], true);
                face.AddPoly([new(-50, -24), new(-30, -14), new(-14, -26), new(0, -12), new(14, -26), new(30, -14), new(50, -24), new(30, 4), new(-30, 4)], true);
                ink.Flat(face, h("5A3020"));
                break;
            }
            case "LionDanceHead":
            {
                ink.Ellipse(0, -70, 200, 130, h("E8434A"));
                for (var i = 0; i < 13; i++)
                {
                    // Thirteen tufts 15 degrees apart run from 180 to 360, the upper half of the
                    // head. The seventh, i = 6, is at the very top, (0, -180).
                    var a = (180 + i * 15) * MathF.PI / 180;
                    ink.Circle(205 * MathF.Cos(a), -40 + 140 * MathF.Sin(a), 26, h("FFFFFF"));
                }
                using var brow = Shapes.RoundRect(-150, -120, 300, 40, 20);
                ink.Shape(brow, h("FFD23F"));
                foreach (var side in new[] { -1f, 1f })
                {
                    ink.Circle(side * 80, -54, 38, h("FFFFFF"));
                    // The pupil is centred 4 lower than the white, so the eyes look slightly down.
                    ink.Circle(side * 80, -50, 20, h("2E2838"));
                }
                // Its base lies on the top tuft's centre and its tip at y -226 clears that tuft,
                // which ends at -206.
                using var horn = Shapes.Polygon(new(-18, -180), new(0, -226), new(18, -180));
                ink.Shape(horn, h("FFD23F"));
                ink.Circle(0, -150, 24, h("5AD07A"));
                using var mouth = Shapes.RoundRect(-110, 0, 220, 34, 14);
                ink.Shape(mouth, h("FFD23F"));
                break;
            }
        }
    }
}
