using Sorunata.Engine;

namespace Sorunata.Desktop.LightDemo;

/// <summary>The light's picture, made in code: white, bright in the middle and fading towards the rim of its disc (still visible there, so shadows show to the end of the reach).</summary>
public static class LightTexture
{
    public static Texture Create(IGraphicsBackend graphics, int size)
    {
        var pixels = new byte[size * size * 4];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - half;
                var dy = y + 0.5f - half;
                var d = MathF.Sqrt(dx * dx + dy * dy) / half;
                var a = Math.Clamp(1f - d, 0f, 1f);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = d >= 1f ? (byte)0 : Color.ToByte(0.3f + 0.7f * MathF.Sqrt(a));
            }
        return new Texture(graphics.CreateTexture(size, size, pixels), "light-demo/light");
    }
}
