
namespace Sorunata.Desktop.Title;

/// <summary>
/// The title screen's shapes, made in code in white with soft edges so the screen tints them: a
/// rounded panel, a disc, a hill with a gently curved top and a three-colour sky.
/// </summary>
public static class TitleTextures
{
    public static Sprite RoundedRect(IGraphicsBackend graphics, int width, int height, float radius)
    {
        var pixels = ShapePixels.RoundedRect(width, height, radius);
        return Sprite.FromTexture(new Texture(graphics.CreateTexture(width, height, pixels), $"title/rounded {width}x{height}"));
    }

    /// <summary>A disc, optionally fading out from <paramref name="solid"/> (0..1 of the radius) to the rim.</summary>
    public static Sprite Disc(IGraphicsBackend graphics, int size, float solid = 1f)
    {
        var half = size / 2f;
        var pixels = ShapePixels.Disc(size, d =>
        {
            var edge = Math.Clamp(half * (1 - d) + 0.5f, 0, 1);
            var fade = solid >= 1f ? 1f : Math.Clamp((1f - d) / (1f - solid), 0, 1);
            return edge * fade;
        });
        return Sprite.FromTexture(new Texture(graphics.CreateTexture(size, size, pixels), $"title/disc {size}"));
    }

    /// <summary>A hill filling the lower part of its picture; its top rises <paramref name="rise"/> (0..1 of the height) in the middle.</summary>
    public static Sprite Hill(IGraphicsBackend graphics, int width, int height, float rise)
    {
        var pixels = new byte[width * height * 4];
        for (var x = 0; x < width; x++)
        {
            var u = (x + 0.5f) / width * 2f - 1f;
            var top = height * rise * u * u;
            for (var y = 0; y < height; y++)
                Put(pixels, (y * width + x) * 4, 255, 255, 255, Math.Clamp(y + 0.5f - top, 0, 1));
        }
        return Sprite.FromTexture(new Texture(graphics.CreateTexture(width, height, pixels), "title/hill"));
    }

    /// <summary>Top of <see cref="Hill"/> at a horizontal position (0..1 of its width), as a share of its height.</summary>
    public static float HillTop(float rise, float across)
    {
        var u = across * 2f - 1f;
        return rise * u * u;
    }

    /// <summary>A vertical gradient through three colours (top, middle, bottom), to be stretched.</summary>
    public static Texture Sky(IGraphicsBackend graphics, Color top, Color middle, Color bottom)
    {
        const int height = 256;
        var pixels = new byte[2 * height * 4];
        for (var y = 0; y < height; y++)
        {
            var t = y / (height - 1f);
            var c = t < 0.5f ? Color.Lerp(top, middle, t * 2f) : Color.Lerp(middle, bottom, t * 2f - 1f);
            for (var x = 0; x < 2; x++) Put(pixels, (y * 2 + x) * 4, c.R * 255, c.G * 255, c.B * 255, 1);
        }
        return new Texture(graphics.CreateTexture(2, height, pixels), "title/sky");
    }

    static void Put(byte[] pixels, int at, float r, float g, float b, float alpha)
    {
        pixels[at] = (byte)r;
        pixels[at + 1] = (byte)g;
        pixels[at + 2] = (byte)b;
        pixels[at + 3] = (byte)MathF.Round(alpha * 255);
    }
}
