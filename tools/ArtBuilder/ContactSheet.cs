/*
 * Draws the chosen pictures into a grid of checked cells and writes the grid as one PNG. Write
 * filters the list, sizes the surface from the count, then paints each cell's checks, picture and
 * shortened path, with the checks first so that they lie under the picture. The picture files must
 * already be on disk, because they are decoded from there.
 */
using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder;

/// <summary>Lays every written picture out on a checked background with its path, for looking the art over.</summary>
public static class ContactSheet
{
    const int Label = 14;

    public static void Write(IReadOnlyList<WrittenPicture> pictures, string file, string? filter = null)
    {
        // A path stays if it holds any one of the parts between the bars, in any case of letters.
        var list = pictures.Where(p => filter == null || filter.Split('|').Any(f => p.Path.Contains(f, StringComparison.OrdinalIgnoreCase))).ToList();
        // a filtered sheet shows fewer pictures, larger
        var (Cell, Columns) = filter == null ? (150, 14) : (300, 7);
        // Rounds up, so 15 pictures in 14 columns give 28 / 14 = 2 rows.
        var rows = (list.Count + Columns - 1) / Columns;
        // An empty list still gets one row, since a surface needs a height above zero.
        using var surface = SKSurface.Create(new SKImageInfo(Columns * Cell, Math.Max(1, rows) * (Cell + Label)));
        var c = surface.Canvas;
        c.Clear(new SKColor(0x3C, 0x44, 0x5A));
        using var check = new SKPaint { Color = new SKColor(0x46, 0x50, 0x68) };
        using var font = new SKFont(SKTypeface.Default, 10);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var pivot = new SKPaint { Color = SKColors.Red, IsAntialias = true };
        for (var i = 0; i < list.Count; i++)
        {
            var x = i % Columns * Cell;
            var y = i / Columns * (Cell + Label);
            for (var cy = 0; cy < Cell; cy += 10)
                for (var cx = (cy / 10 % 2) * 10; cx < Cell; cx += 20)
                    c.DrawRect(x + cx, y + cy, 10, 10, check);
            using var bmp = SKBitmap.Decode(list[i].File);
            // Shrinks to fit with 3 pixels free on each side but never enlarges: 288 by 384 in a
            // 150 cell gives 144 / 384 = 0.375.
            var k = Math.Min(1f, Math.Min((Cell - 6f) / bmp.Width, (Cell - 6f) / bmp.Height));
            var w = bmp.Width * k;
            var h = bmp.Height * k;
            var dest = new SKRect(x + (Cell - w) / 2, y + (Cell - h) / 2, x + (Cell + w) / 2, y + (Cell + h) / 2);
            using var image = SKImage.FromBitmap(bmp);
            c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            var name = list[i].Path;
            // Keeps the end of the path, which tells frames apart; the mark and 25 characters make
            // 26.
            if (name.Length > 26) name = "…" + name[^25..];
            c.DrawText(name, x + 2, y + Cell + 11, font, text);
        }
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(file, data.ToArray());
    }
}
