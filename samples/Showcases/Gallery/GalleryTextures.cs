
/*
 * Makes each picture as a buffer of four bytes per pixel (red, green, blue, alpha), stored row by
 * row, then uploads it and wraps the result in a named Texture. The panel and the dot get their
 * pixels from ShapePixels, while the tick and the checkerboard are computed here pixel by pixel.
 */
namespace Sorunata.Showcases.Gallery;

/// <summary>Pictures the gallery shows, made in code: a rounded panel, a soft dot, a check mark and a checkerboard.</summary>
public static class GalleryTextures
{
    public static Texture RoundedRect(IGraphicsBackend graphics, int width, int height, float radius)
    {
        var pixels = ShapePixels.RoundedRect(width, height, radius);
        return new Texture(graphics.CreateTexture(width, height, pixels), "gallery/rounded");
    }

    /// <summary>White, opaque in the middle and fading out towards the rim.</summary>
    public static Texture SoftDot(IGraphicsBackend graphics, int size)
    {
        // The clamp keeps the square root from a negative input where d exceeds 1. The root holds
        // the dot bright until near the rim: d = 0.75 still gives 0.5.
        var pixels = ShapePixels.Disc(size, static d => MathF.Sqrt(Math.Clamp(1 - d, 0, 1)));
        return new Texture(graphics.CreateTexture(size, size, pixels), "gallery/dot");
    }

    /// <summary>A tick drawn as two thick strokes.</summary>
    public static Texture Check(IGraphicsBackend graphics, int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Pixel centres scaled to 0..1, so the stroke points below fit any size.
                var p = new System.Numerics.Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                // The strokes share the point (0.42, 0.76), and the smaller distance joins them
                // without a seam.
                var d = MathF.Min(Segment(p, new(0.18f, 0.52f), new(0.42f, 0.76f)), Segment(p, new(0.42f, 0.76f), new(0.84f, 0.26f)));
                // Strokes reach 0.09 to each side, and multiplying by size makes the edge one
                // pixel soft: at size 64, d = 0.08 gives alpha 0.64.
                Put(pixels, (y * size + x) * 4, 255, 255, 255, Math.Clamp((0.09f - d) * size, 0, 1));
            }
        return new Texture(graphics.CreateTexture(size, size, pixels), "gallery/check");
    }

    public static Texture Checker(IGraphicsBackend graphics, int size, int cells)
    {
        var pixels = new byte[size * size * 4];
        // Whole-number division: cells must lie between 1 and size, as the loop divides by this
        // result. 128 pixels in 4 cells gives 32.
        var cell = size / cells;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dark = ((x / cell) + (y / cell)) % 2 == 0;
                var v = (byte)(dark ? 70 : 200);
                pixels[(y * size + x) * 4] = v;
                pixels[(y * size + x) * 4 + 1] = (byte)(dark ? 90 : 220);
                pixels[(y * size + x) * 4 + 2] = (byte)(dark ? 140 : 255);
                pixels[(y * size + x) * 4 + 3] = 255;
            }
        return new Texture(graphics.CreateTexture(size, size, pixels), "gallery/checker");
    }

    /// <summary>
    /// Distance from p to the nearest point of the stroke. Clamping t stops at the ends, which
    /// rounds them; a and b must differ, or the division has no valid result.
    /// </summary>
    static float Segment(System.Numerics.Vector2 p, System.Numerics.Vector2 a, System.Numerics.Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(System.Numerics.Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return (p - (a + ab * t)).Length();
    }

    static void Put(byte[] pixels, int at, byte r, byte g, byte b, float alpha)
    {
        pixels[at] = r;
        pixels[at + 1] = g;
        pixels[at + 2] = b;
        pixels[at + 3] = (byte)MathF.Round(Math.Clamp(alpha, 0, 1) * 255);
    }
}
