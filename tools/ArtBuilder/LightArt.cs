using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder;

/// <summary>
/// The light's pictures, in white so the renderer's tint gives the colour. The cone texture is a soft
/// radial gradient around the picture's centre, which is where the light's triangle fan starts.
/// </summary>
public static class LightArt
{
    public static void Write(PictureWriter writer)
    {
        writer.Write("Light/LightCone", 256, 256, 128, 128, 100, 0, ink =>
        {
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), 128,
                    [SKColors.White.WithAlpha(255), SKColors.White.WithAlpha(235), SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)],
                    [0f, 0.35f, 0.75f, 1f], SKShaderTileMode.Clamp),
            };
            ink.Canvas.DrawRect(-128, -128, 256, 256, paint);
        });
        // A soft-edged white block for masks and the light's under-glow, scaled in the scene.
        writer.Write("Light/LightMask", 64, 64, 32, 32, 100, 0, ink =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
            ink.Canvas.DrawRoundRect(-24, -24, 48, 48, 8, 8, paint);
        });
        // A horizontal soft edge: opaque on the right, clear on the left.
        writer.Write("Light/LightEdge", 64, 16, 32, 8, 100, 0, ink =>
        {
            using var paint = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(-32, 0), new SKPoint(32, 0),
                    [SKColors.White.WithAlpha(0), SKColors.White], [0f, 1f], SKShaderTileMode.Clamp),
            };
            ink.Canvas.DrawRect(-32, -8, 64, 16, paint);
        });
    }
}
