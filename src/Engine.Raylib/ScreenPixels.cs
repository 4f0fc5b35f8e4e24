/*
 * Holds a pixel buffer with its dimensions and reads single pixels from it by column and row.
 */
namespace Sorunata.Engine.RaylibBackend;

/// <summary>A copy of the window's pixels, RGBA8, rows top to bottom.</summary>
public sealed class ScreenPixels(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // The uint casts turn negatives into huge values, so one comparison checks both
            // bounds.
            if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}.");
            // At width 540, pixel (2, 1) starts at byte 2168.
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }
}
