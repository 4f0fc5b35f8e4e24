namespace Sorunata.Game.UI;

/// <summary>A label showing a number that counts from the number shown to a new one.</summary>
public class TextWithCountUpFloat : CountingText
{
    /// <summary>The number shown.</summary>
    public float value;

    public void ChangeValue(string format, float newValue)
    {
        StopCount();
        value = newValue;
        ShowNumber(format, value);
    }

    public void CountUpAnimation(string format, float toValue, float duration)
    {
        var from = value;
        Count(duration, t =>
        {
            value = t >= 1f ? toValue : from + (toValue - from) * t;
            ShowNumber(format, value);
        });
    }
}
