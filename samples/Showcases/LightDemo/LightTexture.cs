
namespace Sorunata.Showcases.LightDemo;

/// <summary>The light's picture, made in code: white, bright in the middle and fading towards the rim of its disc (still visible there, so shadows show to the end of the reach).</summary>
public static class LightTexture
{
    public static Texture Create(IGraphicsBackend graphics, int size)
    {
        var pixels = ShapePixels.Disc(size, static d => d >= 1f ? 0f : 0.3f + 0.7f * MathF.Sqrt(Math.Clamp(1f - d, 0f, 1f)));
        return new Texture(graphics.CreateTexture(size, size, pixels), "light-demo/light");
    }
}
