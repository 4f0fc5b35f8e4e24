namespace Sorunata.Game.UI;

/// <summary>A gauge shown by the height of a rectangle; values above 1 show a full bar.</summary>
public class GaugeY : GaugeBar
{
    protected override int Axis => 1;

    protected override float Fraction(float value) => Math.Min(1f, value);
}
