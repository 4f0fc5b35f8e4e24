
namespace Sorunata.Showcases.Demo;

/// <summary>Pictures the demo draws, made in code: a soft round glow, a rounded panel and a ring pattern.</summary>
public static class DemoTextures
{
    /// <summary>White, opaque in the middle and fading to nothing at the rim.</summary>
    public static Texture SoftCircle(IGraphicsBackend graphics, int size)
    {
        var pixels = ShapePixels.Disc(size, static d =>
        {
            var a = 1 - SmoothStep(0.35f, 1f, d);
            return a * a;
        });
        return new Texture(graphics.CreateTexture(size, size, pixels), "demo/soft-circle");
    }

    /// <summary>White with rounded corners and an edge one pixel soft.</summary>
    public static Texture RoundedRect(IGraphicsBackend graphics, int width, int height, float radius)
    {
        var pixels = ShapePixels.RoundedRect(width, height, radius);
        return new Texture(graphics.CreateTexture(width, height, pixels), "demo/rounded-rect");
    }

    /// <summary>Opaque concentric rings of light and darker grey, for tinting with vertex colours.</summary>
    public static Texture Rings(IGraphicsBackend graphics, int size, int rings)
    {
        var pixels = new byte[size * size * 4];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Distance(x + 0.5f - half, y + 0.5f - half) / half;
                var wave = 0.5f + 0.5f * MathF.Cos(d * rings * 2 * MathF.PI);
                var v = 0.72f + 0.28f * wave;
                Put(pixels, (y * size + x) * 4, v, v, v, 1);
            }
        return new Texture(graphics.CreateTexture(size, size, pixels), "demo/rings");
    }

    static float Distance(float x, float y) => MathF.Sqrt(x * x + y * y);

    static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    static void Put(byte[] pixels, int i, float r, float g, float b, float a)
    {
        pixels[i] = Color.ToByte(r);
        pixels[i + 1] = Color.ToByte(g);
        pixels[i + 2] = Color.ToByte(b);
        pixels[i + 3] = Color.ToByte(a);
    }
}
