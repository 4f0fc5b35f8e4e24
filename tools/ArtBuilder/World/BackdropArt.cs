using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder.World;

/// <summary>
/// The backgrounds' tiles, painted in white and greys so that a background's colour set tints them:
/// a sky, a far and a near silhouette strip, and the ground that fills the screen under the girl's
/// floor. Every tile is 6 units wide with its pivot at the lower left, so three make one 18-unit
/// repeat; the ground tile's top edge is the floor line.
/// </summary>
public static class BackdropArt
{
    // 6 units at 160 design pixels a unit; heights are multiples of 8, so the written pictures keep whole pixels.
    public const int TileWidth = 960;
    static readonly SKColor White = SKColors.White;
    static readonly SKColor Soft = new(0xE6, 0xE6, 0xE6);
    static readonly SKColor Mid = new(0xC8, 0xC8, 0xC8);
    static readonly SKColor Deep = new(0xA8, 0xA8, 0xA8);
    static readonly SKColor Line = new(0x90, 0x90, 0x90);

    public static void Write(PictureWriter writer)
    {
        writer.Write("World/sky", 8, 256, 4, 256, 100, 0, ink =>
        {
            using var paint = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, -256), new SKPoint(0, 0),
                    [new SKColor(0xD8, 0xD8, 0xD8), White], SKShaderTileMode.Clamp),
            };
            ink.Canvas.DrawRect(-4, -256, 8, 256, paint);
        });
        // A full moon with soft craters, white for the colour set to tint; pivot in the middle.
        writer.World("World/moon", 240, 240, 120, 120, ink =>
        {
            using (var glow = Shapes.Ellipse(0, 0, 116, 116)) ink.Flat(glow, SKColors.White.WithAlpha(60));
            using (var disc = Shapes.Ellipse(0, 0, 86, 86)) ink.Flat(disc, White);
            foreach (var (x, y, r) in new[] { (-26f, -20f, 16f), (24f, 10f, 12f), (-8f, 34f, 9f) })
                using (var crater = Shapes.Ellipse(x, y, r, r)) ink.Flat(crater, Soft);
        });
        foreach (var (name, far, near, ground) in Kinds())
        {
            writer.World($"World/{name}/far", TileWidth, 424, 0, 424, far);
            writer.World($"World/{name}/near", TileWidth, 360, 0, 360, near);
            writer.World($"World/{name}/ground", TileWidth, 1064, 0, 1064, ground);
        }
    }

    static IEnumerable<(string, Action<Ink>, Action<Ink>, Action<Ink>)> Kinds()
    {
        yield return ("Room", RoomWall, RoomFurniture, Floorboards);
        yield return ("Street", Skyline, Houses, Cobbles);
        yield return ("Park", Hills, TreeLine, Soil);
        yield return ("Night", Hills, Houses, Soil);
    }

    // Closed silhouette from points along the top, down to the tile's foot; the ends (at the same height)
    // meet the next tile. The curve runs on one point into each neighbouring tile, so it leaves the right
    // edge at the slope it enters the left one by: a join shows no kink. What lies beyond the tile is cut off.
    static void Silhouette(Ink ink, SKColor fill, params SKPoint[] top)
    {
        var periodic = new SKPoint[top.Length + 2];
        periodic[0] = new SKPoint(top[^2].X - TileWidth, top[^2].Y);
        top.CopyTo(periodic, 1);
        periodic[^1] = new SKPoint(top[1].X + TileWidth, top[1].Y);
        using var p = Shapes.Curve(periodic);
        p.LineTo(periodic[^1].X, 0);
        p.LineTo(periodic[0].X, 0);
        p.Close();
        ink.Flat(p, fill);
    }

    // Corners are softly rounded, except on a band that runs from one edge of the tile to the other: it
    // meets the same band of the next tile, and rounded ends would leave a notch at every join.
    static void Rect(Ink ink, float x, float y, float w, float h, SKColor fill, bool outline = false)
    {
        var edgeToEdge = x <= 0 && x + w >= TileWidth;
        using var p = Shapes.RoundRect(x, y, w, h, edgeToEdge ? 0 : 6);
        if (outline) ink.Shape(p, fill, false, Line, 3);
        else ink.Flat(p, fill);
    }

    static void RoomWall(Ink ink)
    {
        Rect(ink, 0, -424, TileWidth, 424, Soft);
        // Wallpaper stripes and a picture rail.
        for (var x = 40f; x < TileWidth; x += 80) Rect(ink, x, -424, 24, 424, White);
        Rect(ink, 0, -300, TileWidth, 12, Mid);
        // A window with its curtains.
        Rect(ink, 300, -400, 300, 240, White, true);
        Rect(ink, 446, -400, 8, 240, Mid);
        Rect(ink, 300, -284, 300, 8, Mid);
        Rect(ink, 270, -410, 70, 270, Mid, true);
        Rect(ink, 560, -410, 70, 270, Mid, true);
    }

    static void RoomFurniture(Ink ink)
    {
        // A sofa and a side table, seen from across the room.
        using (var sofa = Shapes.RoundRect(80, -200, 420, 200, 40)) ink.Shape(sofa, Soft, true, Line, 4);
        using (var cushion = Shapes.RoundRect(110, -150, 170, 90, 24)) ink.Shape(cushion, White, false, Line, 3);
        using (var cushion2 = Shapes.RoundRect(300, -150, 170, 90, 24)) ink.Shape(cushion2, White, false, Line, 3);
        Rect(ink, 640, -180, 180, 20, Mid, true);
        Rect(ink, 660, -160, 14, 160, Deep);
        Rect(ink, 786, -160, 14, 160, Deep);
        ink.Circle(730, -230, 40, White);
    }

    static void Floorboards(Ink ink)
    {
        Rect(ink, 0, -1064, TileWidth, 1064, White);
        Rect(ink, 0, -1064, TileWidth, 38, Mid); // skirting at the floor line
        for (var row = 0; row < 12; row++)
        {
            var y = -1010 + row * 86f;
            using (var seam = Shapes.Curve(new(0, y), new(TileWidth, y))) ink.Stroke(seam, Soft, 5);
            for (var x = (row % 2) * 160f + 60; x < TileWidth; x += 320)
            {
                using var joint = Shapes.Curve(new(x, y), new(x, y + 86));
                ink.Stroke(joint, Soft, 5);
                ink.Circle(x + 120, y + 43, 6, Mid, false);
            }
        }
        // A rug under the path.
        using var rug = Shapes.RoundRect(120, -900, 720, 300, 30);
        ink.Shape(rug, Soft, false, Mid, 8);
        for (var x = 170f; x < 820; x += 60) ink.Circle(x, -750, 14, Mid, false);
    }

    static void Skyline(Ink ink)
    {
        var x = 0f;
        foreach (var (w, h) in new[] { (120f, 300f), (150f, 380f), (100f, 250f), (170f, 340f), (130f, 400f), (140f, 280f), (150f, 330f) })
        {
            Rect(ink, x, -h, w - 8, h, Mid);
            for (var wy = -h + 30; wy < -40; wy += 60)
                for (var wx = x + 18; wx < x + w - 30; wx += 40) Rect(ink, wx, wy, 18, 26, Soft);
            x += w;
        }
    }

    static void Houses(Ink ink)
    {
        foreach (var (x, w, h) in new[] { (20f, 260f, 200f), (340f, 220f, 240f), (620f, 300f, 190f) })
        {
            using (var roof = Shapes.Polygon(new(x - 16, -h), new(x + w / 2, -h - 110), new(x + w + 16, -h))) ink.Shape(roof, Mid, false, Line, 3);
            Rect(ink, x, -h, w, h, Soft, true);
            Rect(ink, x + w / 2 - 30, -110, 60, 110, Mid, true);
            Rect(ink, x + 26, -h + 40, 56, 56, White, true);
            Rect(ink, x + w - 82, -h + 40, 56, 56, White, true);
        }
    }

    static void Cobbles(Ink ink)
    {
        Rect(ink, 0, -1064, TileWidth, 1064, White);
        Rect(ink, 0, -1064, TileWidth, 44, Soft); // kerb
        for (var row = 0; row < 14; row++)
        {
            var y = -1000 + row * 74f;
            for (var x = (row % 2) * 60f - 60; x < TileWidth; x += 120)
            {
                using var stone = Shapes.RoundRect(x + 6, y + 6, 108, 62, 18);
                ink.Shape(stone, row % 3 == 0 ? Soft : White, false, Mid, 4);
            }
        }
        // A drain cover.
        ink.Circle(700, -640, 70, Mid);
        for (var k = -2; k <= 2; k++) Rect(ink, 650, -650 + k * 20, 100, 8, Deep);
    }

    static void Hills(Ink ink) =>
        Silhouette(ink, Mid, new(0, -220), new(180, -330), new(420, -240), new(640, -380), new(820, -260), new(TileWidth, -220));

    static void TreeLine(Ink ink)
    {
        Silhouette(ink, Soft, new(0, -90), new(240, -140), new(480, -80), new(720, -150), new(TileWidth, -90));
        foreach (var (x, r) in new[] { (90f, 90f), (250f, 120f), (430f, 80f), (600f, 110f), (820f, 95f) })
        {
            Rect(ink, x - 12, -r - 40, 24, r + 40, Deep);
            ink.Circle(x, -r - 90, r, Mid);
        }
    }

    static void Soil(Ink ink)
    {
        Rect(ink, 0, -1064, TileWidth, 1064, White);
        // Grass edge, then strata with pebbles and roots.
        Rect(ink, 0, -1064, TileWidth, 50, Soft);
        for (var x = 8f; x < TileWidth; x += 32)
        {
            using var tuft = Shapes.Polygon(new(x - 10, -1014), new(x + 2, -1036 - (int)(x * 7) % 16), new(x + 12, -1014));
            ink.Flat(tuft, Soft);
        }
        foreach (var y in new[] { -820f, -560f, -300f })
        {
            using var stratum = Shapes.Curve(new(0, y), new(240, y - 24), new(520, y + 18), new(760, y - 14), new(TileWidth, y));
            ink.Stroke(stratum, Soft, 10);
        }
        var seed = 7;
        for (var i = 0; i < 26; i++)
        {
            seed = seed * 1103515245 + 12345 & 0x7fffffff;
            var x = 30 + seed % 900;
            var y = -960 + (seed / 900) % 900;
            ink.Ellipse(x, y, 18 + seed % 20, 12 + seed % 9, i % 3 == 0 ? Mid : Soft, false);
        }
        using var root = Shapes.Curve(new(600, -1014), new(620, -900), new(580, -820), new(640, -720));
        ink.Stroke(root, Mid, 10);
    }
}
