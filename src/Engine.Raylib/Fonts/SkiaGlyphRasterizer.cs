using SkiaSharp;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// Builds glyph atlases with Skia's font engine, which is made to read untrusted fonts: the font
/// file never reaches raylib, only the finished picture does. Glyphs are sized like raylib's own
/// atlases (ascent plus descent make the base size), so text keeps its layout.
/// </summary>
public static class SkiaGlyphRasterizer
{
    public const int Padding = 2;
    public const int MinBaseSize = 4;
    public const int MaxBaseSize = 256;

    /// <summary>Atlases larger than this on a side are cut short (the GPU's limit is near).</summary>
    public const int MaxAtlasSide = 8192;

    /// <summary>
    /// The atlas of <paramref name="codepoints"/> drawn from a single-face font file. Code points
    /// the face lacks are left out. Null, with an error naming the font and what is wrong, when the
    /// file is not a face Skia can read.
    /// </summary>
    public static GlyphAtlas? Build(byte[] fontFile, int baseSize, ReadOnlySpan<int> codepoints, string nameForErrors)
    {
        using var typeface = SkiaTypefaces.FromBytes(fontFile, nameForErrors);
        return typeface == null ? null : Build(typeface, baseSize, codepoints, nameForErrors);
    }

    /// <summary>
    /// Loads the drawing library and its font manager and draws once into a throw-away picture, the
    /// first-use costs of the first atlas (some tens of milliseconds), so a start can pay them on a
    /// spare thread; no face is opened. Safe on any thread.
    /// </summary>
    public static void Prepare()
    {
        _ = SKFontManager.Default;
        using var bitmap = new SKBitmap(new SKImageInfo(8, 8, SKColorType.Alpha8, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(4, 4, 3, paint);
    }

    /// <summary>The atlas of <paramref name="codepoints"/> drawn from a face already opened.</summary>
    public static GlyphAtlas? Build(SKTypeface typeface, int baseSize, ReadOnlySpan<int> codepoints, string nameForErrors)
    {
        if (baseSize is < MinBaseSize or > MaxBaseSize)
        {
            Log.Error($"Font '{nameForErrors}': a base size of {baseSize} px is out of range ({MinBaseSize}–{MaxBaseSize}).");
            return null;
        }
        using var font = new SKFont(typeface, 100) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight, Subpixel = false };
        var unitHeight = (font.Metrics.Descent - font.Metrics.Ascent) / 100f;
        if (!(unitHeight > 0.05f && unitHeight < 20f))
        {
            Log.Error($"Font '{nameForErrors}' has unusable vertical metrics (ascent {font.Metrics.Ascent}, descent {font.Metrics.Descent} at 100 px).");
            return null;
        }
        font.Size = baseSize / unitHeight;
        var ascent = -font.Metrics.Ascent;

        var found = new List<(int Codepoint, ushort Glyph)>(codepoints.Length);
        foreach (var cp in codepoints)
        {
            var glyph = font.GetGlyph(cp);
            if (glyph != 0 || cp == ' ') found.Add((cp, glyph));
        }
        var ids = found.Select(f => f.Glyph).ToArray();
        var widths = new float[ids.Length];
        var bounds = new SKRect[ids.Length];
        font.GetGlyphWidths(ids, widths, bounds);

        var boxes = new (int X0, int Y0, int W, int H)[ids.Length];
        long area = 0;
        for (var i = 0; i < ids.Length; i++)
        {
            var b = bounds[i];
            if (!IsSane(b, baseSize)) b = SKRect.Empty;
            var x0 = (int)MathF.Floor(b.Left);
            var y0 = (int)MathF.Floor(b.Top);
            var w = b.IsEmpty ? 0 : (int)MathF.Ceiling(b.Right) - x0;
            var h = b.IsEmpty ? 0 : (int)MathF.Ceiling(b.Bottom) - y0;
            boxes[i] = (x0, y0, w, h);
            area += (long)(w + 2 * Padding) * (h + 2 * Padding);
        }
        var side = 64;
        while (side < MaxAtlasSide && (long)side * side < area * 5 / 4) side *= 2;
        var (places, placed, usedHeight) = Pack(boxes, side);
        while (placed < ids.Length && side < MaxAtlasSide) (places, placed, usedHeight) = Pack(boxes, side *= 2);
        if (placed < ids.Length)
            Log.Error($"Font '{nameForErrors}': {ids.Length - placed} of {ids.Length} glyphs do not fit a {side}×{side} atlas and are left out.");

        var glyphs = new Dictionary<int, AtlasGlyph>(placed);
        for (var i = 0; i < placed; i++)
        {
            var advance = float.IsFinite(widths[i]) ? Math.Clamp(widths[i], 0, 4f * baseSize) : 0;
            glyphs[found[i].Codepoint] = new AtlasGlyph(MathF.Round(advance), boxes[i].X0, MathF.Round(ascent) + boxes[i].Y0, places[i].X, places[i].Y, boxes[i].W, boxes[i].H);
        }
        var height = 1;
        while (height < Math.Max(usedHeight, 1)) height *= 2;

        using var bitmap = new SKBitmap(new SKImageInfo(side, height, SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            for (var i = 0; i < ids.Length; i++)
            {
                if (!glyphs.TryGetValue(found[i].Codepoint, out var g) || g.Width == 0) continue;
                using var blob = SKTextBlob.Create(System.Runtime.InteropServices.MemoryMarshal.AsBytes(ids.AsSpan(i, 1)), SKTextEncoding.GlyphId, font, SKPoint.Empty);
                if (blob == null) continue;
                canvas.Save();
                canvas.ClipRect(new SKRect(g.X, g.Y, g.X + g.Width, g.Y + g.Height));
                canvas.DrawText(blob, g.X - boxes[i].X0, g.Y - boxes[i].Y0, paint);
                canvas.Restore();
            }
        }
        var coverage = bitmap.GetPixelSpan().ToArray();
        return new GlyphAtlas(side, height, coverage, baseSize, Padding, glyphs);
    }

    // Shelf packing in code point order: the glyphs that fit a side×side picture, where each went and the height used.
    static ((int X, int Y)[] Places, int Placed, int UsedHeight) Pack((int X0, int Y0, int W, int H)[] boxes, int side)
    {
        var places = new (int X, int Y)[boxes.Length];
        int penX = 0, penY = 0, rowHeight = 0, usedHeight = 0;
        for (var i = 0; i < boxes.Length; i++)
        {
            var cellW = boxes[i].W + 2 * Padding;
            var cellH = boxes[i].H + 2 * Padding;
            if (penX + cellW > side)
            {
                penX = 0;
                penY += rowHeight;
                rowHeight = 0;
            }
            if (penY + cellH > side || cellW > side) return (places, i, usedHeight);
            places[i] = (penX + Padding, penY + Padding);
            penX += cellW;
            rowHeight = Math.Max(rowHeight, cellH);
            usedHeight = Math.Max(usedHeight, penY + rowHeight);
        }
        return (places, boxes.Length, usedHeight);
    }

    // A glyph whose ink box is not finite or reaches far outside its em square is damaged; it is
    // kept as an empty glyph so it cannot take the atlas over.
    static bool IsSane(SKRect b, int baseSize)
    {
        var limit = 4f * baseSize;
        return float.IsFinite(b.Left) && float.IsFinite(b.Top) && float.IsFinite(b.Right) && float.IsFinite(b.Bottom)
               && b.Left > -limit && b.Right < limit && b.Top > -limit && b.Bottom < limit;
    }
}
