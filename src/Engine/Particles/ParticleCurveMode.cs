namespace Sorunata.Engine.Particles;

/// <summary>How a <see cref="MinMaxCurve"/> gives its value.</summary>
public enum ParticleCurveMode
{
    Constant,
    /// <summary>A curve over the normalised time, times the multiplier.</summary>
    Curve,
    /// <summary>A random value between two curves, times the multiplier.</summary>
    TwoCurves,
    /// <summary>A random value between two constants.</summary>
    TwoConstants,
}
