using Sorunata.Engine.RaylibBackend;

namespace Sorunata.Desktop.Tests.Window;

static class PixelAssert
{
    /// <summary>The pixel is the expected opaque colour, give or take <paramref name="tolerance"/> per channel.</summary>
    public static void Near(ScreenPixels pixels, int x, int y, (int R, int G, int B) expected, int tolerance = 3)
    {
        var p = pixels[x, y];
        var ok = Math.Abs(p.R - expected.R) <= tolerance && Math.Abs(p.G - expected.G) <= tolerance && Math.Abs(p.B - expected.B) <= tolerance;
        Assert.True(ok, $"Pixel ({x}, {y}) is ({p.R}, {p.G}, {p.B}); expected ({expected.R}, {expected.G}, {expected.B}).");
    }

    /// <summary>Pixels in the rectangle brighter than half grey.</summary>
    public static int CountLit(ScreenPixels pixels, int x0, int y0, int width, int height)
    {
        var lit = 0;
        for (var y = y0; y < y0 + height; y++)
            for (var x = x0; x < x0 + width; x++)
                if (pixels[x, y].R > 128) lit++;
        return lit;
    }
}
