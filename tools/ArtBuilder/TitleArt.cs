namespace Sorunata.Tools.ArtBuilder;

/// <summary>
/// The title screen's shapes, computed pixel by pixel in white with soft, anti-aliased edges so the
/// screen tints and stretches them: rounded panels and buttons, discs (the moon, its glow, the
/// outfit rings), a hill with a gently curved top, and a three-colour sky.
/// </summary>
public static class TitleArt
{
    public const string Folder = "Title/";
    /// <summary>How far the hill's top rises in the middle, as a share of its height.</summary>
    public const float HillRise = 0.16f;

    // Each panel is painted at half the size it is shown at (the menu sheet at 1080 × 520 shows a
    // 540 × 260 picture), with corners rounded to suit that size. The buttons are the interface set's.
    static readonly (string Name, int Width, int Height, float Radius)[] panels =
    [
        ("stage_pill", 400, 86, 43), ("hint", 270, 34, 17), ("menu_sheet", 540, 260, 30), ("outfit_shelf", 490, 118, 30),
    ];

    public static void Write(PictureWriter writer)
    {
        foreach (var (name, width, height, radius) in panels) writer.WritePixels(Folder + name, width, height, RoundedRect(width, height, radius));
        writer.WritePixels(Folder + "glow", 128, 128, Disc(128, 0.2f));
        writer.WritePixels(Folder + "moon", 120, 120, Disc(120, 1f));
        writer.WritePixels(Folder + "ring", 128, 128, Disc(128, 1f));
        writer.WritePixels(Folder + "hill", 540, 210, Hill(540, 210, HillRise));
        writer.WritePixels(Folder + "sky", 2, 256, Sky((0.36f, 0.42f, 0.82f), (0.93f, 0.64f, 0.78f), (1f, 0.88f, 0.74f), 256));
    }

    /// <summary>A white rectangle with corners rounded by <paramref name="radius"/> pixels.</summary>
    public static byte[] RoundedRect(int width, int height, float radius)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var dx = MathF.Max(MathF.Abs(x + 0.5f - width / 2f) - (width / 2f - radius), 0);
                var dy = MathF.Max(MathF.Abs(y + 0.5f - height / 2f) - (height / 2f - radius), 0);
                var outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
                Put(pixels, (y * width + x) * 4, 255, 255, 255, Math.Clamp(0.5f - outside, 0, 1));
            }
        return pixels;
    }

    /// <summary>A white disc, fading out from <paramref name="solid"/> (0..1 of the radius) to the rim when below 1.</summary>
    public static byte[] Disc(int size, float solid)
    {
        var pixels = new byte[size * size * 4];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - half;
                var dy = y + 0.5f - half;
                var d = MathF.Sqrt(dx * dx + dy * dy) / half;
                var edge = Math.Clamp(half * (1 - d) + 0.5f, 0, 1);
                var fade = solid >= 1f ? 1f : Math.Clamp((1f - d) / (1f - solid), 0, 1);
                Put(pixels, (y * size + x) * 4, 255, 255, 255, Math.Clamp(edge * fade, 0, 1));
            }
        return pixels;
    }

    /// <summary>A hill filling the lower part of its picture; its top rises <paramref name="rise"/> (0..1 of the height) in the middle.</summary>
    public static byte[] Hill(int width, int height, float rise)
    {
        var pixels = new byte[width * height * 4];
        for (var x = 0; x < width; x++)
        {
            var u = (x + 0.5f) / width * 2f - 1f;
            var top = height * rise * u * u;
            for (var y = 0; y < height; y++)
                Put(pixels, (y * width + x) * 4, 255, 255, 255, Math.Clamp(y + 0.5f - top, 0, 1));
        }
        return pixels;
    }

    /// <summary>The top of <see cref="Hill"/> at a horizontal position (0..1 of its width), as a share of its height.</summary>
    public static float Top(float rise, float across)
    {
        var u = across * 2f - 1f;
        return rise * u * u;
    }

    /// <summary>A vertical gradient through three colours (top, middle, bottom), two pixels wide, to be stretched.</summary>
    public static byte[] Sky((float R, float G, float B) top, (float R, float G, float B) middle, (float R, float G, float B) bottom, int height)
    {
        var pixels = new byte[2 * height * 4];
        for (var y = 0; y < height; y++)
        {
            var t = y / (height - 1f);
            var (from, to, k) = t < 0.5f ? (top, middle, t * 2f) : (middle, bottom, t * 2f - 1f);
            k = Math.Clamp(k, 0f, 1f);
            var r = from.R + (to.R - from.R) * k;
            var g = from.G + (to.G - from.G) * k;
            var b = from.B + (to.B - from.B) * k;
            for (var x = 0; x < 2; x++) Put(pixels, (y * 2 + x) * 4, r * 255, g * 255, b * 255, 1);
        }
        return pixels;
    }

    static void Put(byte[] pixels, int at, float r, float g, float b, float alpha)
    {
        pixels[at] = (byte)r;
        pixels[at + 1] = (byte)g;
        pixels[at + 2] = (byte)b;
        pixels[at + 3] = (byte)MathF.Round(alpha * 255);
    }
}
