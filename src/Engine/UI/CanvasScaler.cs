using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>
/// Sets the scale of the canvas beside it. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the
/// canvas is laid out as if the screen had <see cref="ReferenceResolution"/> (zero: the virtual
/// screen's own size, a factor of 1): the factor is the
/// screen's width ratio for a <see cref="MatchWidthOrHeight"/> of 0, its height ratio for 1, and in
/// between their geometric blend, 2^lerp(log2 w-ratio, log2 h-ratio, match), so half-way between a
/// ratio of 2 and a ratio of 0.5 is 1 rather than 1.25.
/// </summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution;
    public ScreenMatchMode ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 fits the reference width to the screen, 1 the reference height.</summary>
    public float MatchWidthOrHeight;

    /// <summary>The factor used with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor = 1f;

    /// <summary>The scale for a screen of the given size in virtual pixels.</summary>
    public float ScaleFactorFor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor > 0 ? ScaleFactor : 1f;
        var reference = ReferenceResolution;
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        var wr = screen.X / reference.X;
        var hr = screen.Y / reference.Y;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(wr, hr),
            ScreenMatchMode.Shrink => MathF.Max(wr, hr),
            _ => MathF.Pow(2, float.Lerp(MathF.Log2(wr), MathF.Log2(hr), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
    }
}
