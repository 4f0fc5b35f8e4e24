namespace Sorunata.Game.UI;

/// <summary>A gauge shown by the fill amount of an image (which clamps it to [0, 1]).</summary>
public class GaugeImage : GaugeParent
{
    public UiImage? gauge;

    public override void UpdateGauge(float value)
    {
        if (gauge != null) gauge.FillAmount = value;
        percentage = value;
    }
}
