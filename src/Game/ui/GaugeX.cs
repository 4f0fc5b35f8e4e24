namespace Sorunata.Game.UI;

/// <summary>A gauge shown by the width of a rectangle; values beyond [0, 1] show an empty or full bar.</summary>
public class GaugeX : GaugeBar
{
    protected override int Axis => 0;

    protected override float Fraction(float value) => Math.Clamp(value, 0f, 1f);
}
