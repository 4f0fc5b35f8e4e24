
namespace Sorunata.Game.Framework;

/// <summary>The shared ease-in-out curves and the extreme key values of a curve.</summary>
public static class AnimationCurveExtensions
{
    /// <summary>3t² − 2t³ from (0, 0) to (1, 1), held at 0 before and at 1 after.</summary>
    public static AnimationCurve Smooth01 { get; } = AnimationCurve.EaseInOut(0, 0, 1, 1);

    /// <summary>The same curve falling from (0, 1) to (1, 0).</summary>
    public static AnimationCurve Smooth10 { get; } = AnimationCurve.EaseInOut(0, 1, 1, 0);

    /// <summary>The largest key value, but never below 0; a curve without keys (or none) gives 0.</summary>
    public static float GetMax(this AnimationCurve? curve)
    {
        var max = 0f;
        if (curve == null) return max;
        for (var i = 0; i < curve.Length; i++) max = Math.Max(max, curve[i].Value);
        return max;
    }

    /// <summary>The smallest key value; a curve without keys (or none) gives <see cref="float.MaxValue"/>.</summary>
    public static float GetMin(this AnimationCurve? curve)
    {
        var min = float.MaxValue;
        if (curve == null) return min;
        for (var i = 0; i < curve.Length; i++) min = Math.Min(min, curve[i].Value);
        return min;
    }
}
