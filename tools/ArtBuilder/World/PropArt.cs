/*
 * Paints each prop by stacking plain shapes, later ones covering earlier ones, and hands the
 * pictures to the writer under fixed names. Write is the entry point: it pairs a picture's size
 * and pivot with the method that paints it. The painters measure in design pixels from the pivot,
 * with y negative upwards, so props that stand on the ground end near y = 0. Box and Fill are the
 * shared helpers, and three colour fields keep related props matching. The painters pass no state
 * to one another.
 */
using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder.World;

/// <summary>
/// The stage props in full colour, each with its pivot on the ground in the middle: scenery seen across
/// the stage (lamps, shelves, plants, benches, post boxes), the start sign, the goal door, the present
/// box, the floor switch, and the shelters added to the hedge, box and tree: a cart with its wheel, a
/// crate for falling stacks, a barrel, and the sparrow perched and flying.
/// </summary>
public static class PropArt
{
    /// <summary>
    /// Also the base for derived tones: the shelf's bays, the sign's board and the cart's planks
    /// and rail are computed from it, so a change here recolours them too.
    /// </summary>
    static readonly SKColor Wood = Palette.Hex("B07A4E");
    static readonly SKColor Metal = Palette.Hex("5C6378");
    static readonly SKColor Lamp = Palette.Hex("FFE6A0");

    /// <summary>
    /// The numbers are width, height, pivot x and pivot y. For the lamp, 200, 620, 100, 610 gives a
    /// canvas from x = -100 to 100 and y = -610 to 10, so 10 pixels remain below the ground line. A
    /// prop that grows needs its size and pivot changed together.
    /// </summary>
    public static void Write(PictureWriter w)
    {
        w.World("World/Scenery/lamp", 200, 620, 100, 610, FloorLamp);
        w.World("World/Scenery/shelf", 420, 560, 210, 550, Shelf);
        w.World("World/Scenery/plant", 300, 440, 150, 430, Plant);
        w.World("World/Scenery/lamppost", 220, 900, 110, 890, LampPost);
        w.World("World/Scenery/postbox", 200, 360, 100, 350, PostBox);
        w.World("World/Scenery/bench", 480, 260, 240, 250, Bench);
        w.World("World/Scenery/flowers", 300, 200, 150, 190, Flowers);
        w.World("World/Start/sign", 300, 420, 150, 410, Sign);
        w.World("World/Goal/door", 420, 700, 210, 690, Door);
        w.World("World/Goal/present", 300, 300, 150, 290, Present);
        w.World("World/Floor/switch", 260, 80, 130, 60, Switch);
        w.World("World/Shelter/cart", 420, 260, 210, 200, Cart);
        w.World("World/Shelter/wheel", 110, 110, 55, 55, Wheel);
        w.World("World/Shelter/crate", 260, 170, 130, 165, Crate);
        w.World("World/Shelter/barrel", 280, 340, 140, 330, Barrel);
        w.World("World/Shelter/sparrow", 460, 420, 230, 410, ink => Sparrow(ink, false));
        w.World("World/Shelter/sparrow_fly", 560, 420, 280, 410, ink => Sparrow(ink, true));
    }

    static SKPath Box(float x, float y, float width, float height, float r = 10) => Shapes.RoundRect(x, y, width, height, r);

    /// <summary>
    /// Takes ownership of the path and disposes it once painted, so pass a freshly built one and
    /// don't use it afterwards. Paths given straight to the ink need their own using.
    /// </summary>
    static void Fill(Ink ink, SKPath path, SKColor color, bool shade = true)
    {
        using (path) ink.Shape(path, color, shade);
    }

    /// <summary>
    /// The pole's top at -500 reaches 20 pixels above the shade's lower edge at -480; the shade is
    /// painted last to hide it.
    /// </summary>
    static void FloorLamp(Ink ink)
    {
        Fill(ink, Box(-50, -16, 100, 16, 8), Metal);
        Fill(ink, Box(-8, -500, 16, 490, 6), Metal, false);
        Fill(ink, Shapes.Polygon(new(-80, -480), new(-50, -600), new(50, -600), new(80, -480)), Lamp);
    }

    static void Shelf(Ink ink)
    {
        Fill(ink, Box(-200, -540, 400, 540), Wood);
        // Each y is the foot of a bay 110 high. The feet lie 140 apart, which leaves 30 pixels of
        // frame showing as the board between two bays.
        foreach (var y in new[] { -400f, -260f, -120f })
        {
            Fill(ink, Box(-180, y - 110, 360, 110, 4), Palette.Shade(Wood), false);
            var x = -170f;
            foreach (var (bw, c) in new[] { (36f, "E8506A"), (28f, "5E8EC8"), (40f, "F2C230"), (30f, "7CC47F"), (34f, "C878C8"), (26f, "E8A87C") })
            {
                Fill(ink, Box(x, y - 96, bw - 4, 96, 4), Palette.Hex(c), false);
                // Books are drawn 4 narrower than bw, so the gap is 16 + 4 = 20. The sixth starts
                // at 78 and ends at 100, well inside the bay's right edge at 180.
                x += bw + 16;
            }
        }
    }

    /// <summary>
    /// The pot covers whatever hangs below its rim at -170. The lowest leaf circle reaches -230 +
    /// 60 = -170, so raising or shrinking it would open a gap.
    /// </summary>
    static void Plant(Ink ink)
    {
        foreach (var (x, y, r) in new[] { (-70f, -260f, 70f), (60f, -280f, 76f), (0f, -340f, 80f), (-20f, -230f, 60f) }) ink.Circle(x, y, r, Palette.Leaf);
        Fill(ink, Shapes.Polygon(new(-90, -170), new(90, -170), new(66, -4), new(-66, -4)), Palette.Hex("D87A4A"));
    }

    static void LampPost(Ink ink)
    {
        Fill(ink, Box(-40, -40, 80, 40, 10), Metal);
        Fill(ink, Box(-12, -760, 24, 730, 8), Metal, false);
        Fill(ink, Shapes.Polygon(new(-60, -760), new(60, -760), new(40, -860), new(-40, -860)), Lamp);
        Fill(ink, Box(-70, -880, 140, 24, 8), Metal);
    }

    static void PostBox(Ink ink)
    {
        Fill(ink, Box(-70, -330, 140, 320, 50), Palette.Hex("D9443E"));
        Fill(ink, Box(-50, -250, 100, 16, 6), Palette.Hex("4A323C"), false);
        Fill(ink, Box(-80, -20, 160, 20, 6), Palette.Hex("7A2A28"), false);
    }

    static void Bench(Ink ink)
    {
        Fill(ink, Box(-220, -230, 440, 40, 8), Wood);
        Fill(ink, Box(-220, -150, 440, 30, 8), Wood);
        Fill(ink, Box(-200, -120, 20, 120, 4), Metal, false);
        Fill(ink, Box(180, -120, 20, 120, 4), Metal, false);
    }

    static void Flowers(Ink ink)
    {
        foreach (var (x, h, c) in new[] { (-100f, 120f, "E8506A"), (-40f, 160f, "F2C230"), (20f, 130f, "C878C8"), (90f, 150f, "FFFFFF") })
        {
            // The stem ends at the flower's centre, so the head painted next hides its tip. The
            // tallest head reaches -160 - 26 = -186, just under the canvas top at -190.
            using (var stem = Shapes.Curve(new(x, 0), new(x + 6, -h / 2), new(x, -h))) ink.Line(stem, 8, Palette.Leaf);
            ink.Circle(x, -h, 26, Palette.Hex(c));
            ink.Circle(x, -h, 9, Palette.Hex("F2C230"), false);
        }
    }

    /// <summary>
    /// The post runs 40 pixels up behind the board. Board tip and arrow share the centre line y =
    /// -320, so move them together.
    /// </summary>
    static void Sign(Ink ink)
    {
        Fill(ink, Box(-12, -300, 24, 300, 6), Wood, false);
        Fill(ink, Shapes.Polygon(new(-120, -380), new(100, -380), new(140, -320), new(100, -260), new(-120, -260)), Palette.Light(Wood, 0.3f));
        using var arrow = Shapes.Polygon(new(-70, -330), new(40, -330), new(40, -350), new(80, -320), new(40, -290), new(40, -310), new(-70, -310));
        ink.Flat(arrow, Palette.Ink);
    }

    static void Door(Ink ink)
    {
        Fill(ink, Box(-200, -680, 400, 680, 20), Palette.Hex("F4EEDC"));
        // The radius is half the width (300 / 2 here, 220 / 2 for the leaf below), which makes the
        // top a half circle. Change both numbers together.
        Fill(ink, Box(-150, -600, 300, 600, 150), Palette.Hex("7CB0D8"));
        Fill(ink, Box(-110, -540, 220, 540, 110), Palette.Hex("9A6A48"));
        ink.Circle(70, -270, 16, Palette.Hex("F2C230"));
        Fill(ink, Box(-240, -20, 480, 20, 6), Palette.Hex("C8B8A0"), false);
    }

    static void Present(Ink ink)
    {
        Fill(ink, Box(-130, -200, 260, 196, 12), Palette.Hex("E8506A"));
        Fill(ink, Box(-146, -240, 292, 60, 12), Palette.Hex("F06A80"));
        // The ribbon spans lid and box, from -240 to -4, so it has to follow both.
        Fill(ink, Box(-20, -240, 40, 236, 4), Palette.Hex("F2C230"), false);
        ink.Ellipse(-50, -262, 50, 28, Palette.Hex("F2C230"), true, -20);
        ink.Ellipse(50, -262, 50, 28, Palette.Hex("F2C230"), true, 20);
    }

    /// <summary>
    /// The base goes from -10 to 20, sinking below the ground line; the pivot at 60 of 80 leaves
    /// exactly those 20 pixels.
    /// </summary>
    static void Switch(Ink ink)
    {
        Fill(ink, Box(-120, -10, 240, 30, 12), Palette.Hex("6A6A7A"));
        Fill(ink, Box(-80, -50, 160, 44, 16), Palette.Hex("F05A5A"));
    }

    static void Cart(Ink ink)
    {
        Fill(ink, Box(-200, -190, 400, 150, 14), Wood);
        foreach (var x in new[] { -100f, 0f, 100f })
        {
            using var plank = Shapes.Curve(new(x, -180), new(x, -50));
            ink.Line(plank, 5, Palette.Line(Wood));
        }
        Fill(ink, Box(-210, -200, 420, 24, 8), Palette.Shade(Wood));
    }

    /// <summary>
    /// The origin is the hub rather than the ground, so the picture can turn about its own centre.
    /// </summary>
    static void Wheel(Ink ink)
    {
        ink.Circle(0, 0, 50, Palette.Hex("4A3A3A"));
        ink.Circle(0, 0, 30, Palette.Hex("9A8A7A"));
        using var spoke = Shapes.Polygon(new(-4, -30), new(4, -30), new(4, 30), new(-4, 30));
        ink.Flat(spoke, Palette.Hex("4A3A3A"));
    }

    static void Crate(Ink ink)
    {
        Fill(ink, Box(-124, -160, 248, 156, 8), Palette.Hex("C89A5E"));
        using (var a = Shapes.Curve(new(-110, -150), new(110, -14))) ink.Line(a, 10, Palette.Hex("8A6A3E"));
        using (var b = Shapes.Curve(new(-110, -14), new(110, -150))) ink.Line(b, 10, Palette.Hex("8A6A3E"));
    }

    static void Barrel(Ink ink)
    {
        Fill(ink, Shapes.Smooth(new(-110, -4), new(-130, -160), new(-110, -320), new(110, -320), new(130, -160), new(110, -4)), Palette.Hex("A0683E"));
        // The hoops sit 100 above and below the widest row at -160, so one half-width, 124, serves
        // both.
        foreach (var y in new[] { -60f, -260f })
        {
            using var hoop = Shapes.Curve(new(-124, y), new(0, y + 10), new(124, y));
            ink.Line(hoop, 12, Metal);
        }
    }

    /// <summary>
    /// Both poses share the body's coordinates and a pivot height of 410, so swapping pictures
    /// keeps the body in place. Spread wings go beneath the body, which hides their inner ends,
    /// while the folded wing is painted on top.
    /// </summary>
    static void Sparrow(Ink ink, bool flying)
    {
        var body = Palette.Hex("A8764E");
        var belly = Palette.Hex("F4E2C8");
        if (flying)
        {
            ink.Ellipse(-150, -200, 150, 60, body, true, -30);
            ink.Ellipse(150, -200, 150, 60, body, true, 30);
        }
        ink.Ellipse(0, -180, 190, 160, body);
        ink.Ellipse(30, -130, 120, 100, belly, false);
        ink.Circle(120, -280, 90, body);
        ink.Circle(150, -300, 14, Palette.Ink, false);
        Fill(ink, Shapes.Polygon(new(200, -280), new(250, -266), new(200, -250)), Palette.Hex("F2C230"));
        if (!flying) ink.Ellipse(-150, -200, 90, 50, Palette.Shade(body), true, 20);
        using var tail = Shapes.Polygon(new(-170, -170), new(-230, -260), new(-190, -140));
        ink.Shape(tail, Palette.Shade(body));
    }
}
