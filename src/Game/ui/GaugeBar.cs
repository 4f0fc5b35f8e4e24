using System.Numerics;

namespace Sorunata.Game.UI;

/// <summary>
/// A gauge shown by the length of a rectangle along one axis. The full length and the rectangle's
/// place are measured once, the first time the gauge is set; the rectangle then keeps that place.
/// </summary>
public abstract class GaugeBar : GaugeParent
{
    public RectTransform? gauge;
    float gaugeSize = -1f;
    Vector2 anchoredPosition;

    /// <summary>The full length, or −1 before it is measured.</summary>
    public float GaugeSize => gaugeSize;

    protected abstract int Axis { get; }

    /// <summary>The shown fraction of the full length for a value.</summary>
    protected abstract float Fraction(float value);

    public override void Initialize(float value)
    {
        Measure();
        base.Initialize(value);
    }

    public override void UpdateGauge(float value)
    {
        percentage = value;
        if (gauge == null) return;
        Measure();
        var size = gauge.SizeDelta;
        var length = gaugeSize * Fraction(value);
        gauge.SizeDelta = Axis == 0 ? new Vector2(length, size.Y) : new Vector2(size.X, length);
        gauge.AnchoredPosition = anchoredPosition;
    }

    void Measure()
    {
        if (gaugeSize >= 0f || gauge == null) return;
        gaugeSize = Axis == 0 ? gauge.SizeDelta.X : gauge.SizeDelta.Y;
        anchoredPosition = gauge.AnchoredPosition;
    }
}
