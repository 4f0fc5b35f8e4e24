namespace Sorunata.Showcases;

/// <summary>RGBA pixels of simple white shapes with soft, anti-aliased edges, for pictures the program makes in code.</summary>
public static class ShapePixels
{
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
                PutWhite(pixels, (y * width + x) * 4, Math.Clamp(0.5f - outside, 0, 1));
            }
        return pixels;
    }

    /// <summary>
    /// A white square picture of a round shape: <paramref name="alphaAt"/> gives the opacity for a pixel
    /// centre's distance from the middle, in radii (0 in the middle, 1 at the rim of the inscribed disc).
    /// </summary>
    public static byte[] Disc(int size, Func<float, float> alphaAt)
    {
        var pixels = new byte[size * size * 4];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - half;
                var dy = y + 0.5f - half;
                PutWhite(pixels, (y * size + x) * 4, alphaAt(MathF.Sqrt(dx * dx + dy * dy) / half));
            }
        return pixels;
    }

    /// <summary>Writes a white pixel with the given opacity (0..1) at byte offset <paramref name="at"/>.</summary>
    public static void PutWhite(byte[] pixels, int at, float alpha)
    {
        pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
        pixels[at + 3] = (byte)MathF.Round(Math.Clamp(alpha, 0, 1) * 255);
    }
}
