namespace Sorunata.Engine.Particles;

/// <summary>
/// A particle setting that is a constant, a curve over normalised time, or a random pick between
/// two constants or two curves. In templates: { "mode": "TwoConstants", "constantMin": 1, "constantMax": 2 }.
/// </summary>
public sealed class MinMaxCurve
{
    public ParticleCurveMode Mode = ParticleCurveMode.Constant;
    public float Constant;
    public float ConstantMin;
    public float ConstantMax;
    public AnimationCurve? Curve;
    public AnimationCurve? CurveMin;
    public AnimationCurve? CurveMax;
    public float CurveMultiplier = 1f;

    public MinMaxCurve() { }

    public MinMaxCurve(float constant) => Constant = constant;

    public MinMaxCurve(float min, float max)
    {
        Mode = ParticleCurveMode.TwoConstants;
        ConstantMin = min;
        ConstantMax = max;
    }

    public MinMaxCurve(float multiplier, AnimationCurve curve)
    {
        Mode = ParticleCurveMode.Curve;
        CurveMultiplier = multiplier;
        Curve = curve;
    }

    public MinMaxCurve(float multiplier, AnimationCurve min, AnimationCurve max)
    {
        Mode = ParticleCurveMode.TwoCurves;
        CurveMultiplier = multiplier;
        CurveMin = min;
        CurveMax = max;
    }

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    /// <summary>The value at <paramref name="time"/> (0–1) for a random pick <paramref name="random"/> (0–1).</summary>
    public float Evaluate(float time, float random = 0.5f) => Mode switch
    {
        ParticleCurveMode.Curve => (Curve?.Evaluate(time) ?? 0f) * CurveMultiplier,
        ParticleCurveMode.TwoCurves => Lerp(CurveMin?.Evaluate(time) ?? 0f, CurveMax?.Evaluate(time) ?? 0f, random) * CurveMultiplier,
        ParticleCurveMode.TwoConstants => Lerp(ConstantMin, ConstantMax, random),
        _ => Constant,
    };

    /// <summary>
    /// The highest value the setting names: the constant; the highest key of the curve, or of the
    /// two curves, never below 0 and without the multiplier; the upper of two constants.
    /// </summary>
    public float HighestValue => Mode switch
    {
        ParticleCurveMode.Curve => HighestKey(Curve),
        ParticleCurveMode.TwoCurves => MathF.Max(HighestKey(CurveMin), HighestKey(CurveMax)),
        ParticleCurveMode.TwoConstants => ConstantMax,
        _ => Constant,
    };

    static float HighestKey(AnimationCurve? curve)
    {
        var max = 0f;
        if (curve == null) return max;
        for (var i = 0; i < curve.Length; i++) max = MathF.Max(max, curve[i].Value);
        return max;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
