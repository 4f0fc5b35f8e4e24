namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// The mipmap levels of a glyph atlas, computed on the CPU: a 2×2 box filter of the coverage down
/// to 1×1, each texel written as grey 255 with the coverage as alpha (two bytes), level after
/// level, as the GPU upload reads them. Every texel is white, the clear ones too, so filtering
/// blends only coverage and never darkens the edges. Asking the driver to generate the levels
/// instead costs a software renderer tens of milliseconds on its first use.
/// </summary>
public static class CoverageMipChain
{
    /// <summary>The number of levels of a full chain for a picture of this size.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Every level of <paramref name="coverage"/> (width × height bytes) as grey-alpha texels.</summary>
    public static byte[] GreyAlphaLevels(ReadOnlySpan<byte> coverage, int width, int height, out int levels)
    {
        if (coverage.Length < width * height) throw new ArgumentException($"{width}x{height} coverage needs {width * height} bytes, got {coverage.Length}.", nameof(coverage));
        levels = LevelCount(width, height);
        long total = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h;
        var output = new byte[total * 2];
        var current = coverage[..(width * height)].ToArray();
        var at = 0;
        for (var level = 0; level < levels; level++)
        {
            for (var i = 0; i < current.Length; i++)
            {
                output[at++] = 255;
                output[at++] = current[i];
            }
            if (level + 1 < levels) current = Halve(current, ref width, ref height);
        }
        return output;
    }

    // A level half the size (a side of 1 stays 1); the last row or column of an odd side is left out.
    static byte[] Halve(byte[] source, ref int width, ref int height)
    {
        int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
        var result = new byte[w * h];
        for (var y = 0; y < h; y++)
        {
            var y0 = Math.Min(2 * y, height - 1);
            var y1 = Math.Min(2 * y + 1, height - 1);
            for (var x = 0; x < w; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min(2 * x + 1, width - 1);
                var sum = source[y0 * width + x0] + source[y0 * width + x1] + source[y1 * width + x0] + source[y1 * width + x1];
                result[y * w + x] = (byte)((sum + 2) / 4);
            }
        }
        width = w;
        height = h;
        return result;
    }
}
