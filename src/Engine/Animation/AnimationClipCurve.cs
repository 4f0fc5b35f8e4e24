namespace Sorunata.Engine.Animation;

/// <summary>A float channel of a clip: one property channel and its curve over clip time.</summary>
public sealed class AnimationClipCurve(AnimationBindingKey key, AnimationCurve curve)
{
    public AnimationBindingKey Key { get; } = key;
    public AnimationCurve Curve { get; } = curve;
}
