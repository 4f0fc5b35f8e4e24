namespace Sorunata.Game.UI;

/// <summary>A label showing a whole number that counts from the number shown to a new one.</summary>
public class TextWithCountUpInt : CountingText
{
    /// <summary>The number shown.</summary>
    public int value;

    /// <summary>Stops any count and shows <paramref name="newValue"/> at once.</summary>
    public void ChangeValue(string format, int newValue)
    {
        StopCount();
        value = newValue;
        ShowNumber(format, value);
    }

    /// <summary>
    /// Counts from the number shown to <paramref name="toValue"/> over <paramref name="duration"/>
    /// (truncating, ending exactly on the target); an inactive label shows the target at once.
    /// </summary>
    public void CountUpAnimation(string format, int toValue, float duration)
    {
        var from = value;
        Count(duration, t =>
        {
            value = t >= 1f ? toValue : (int)(from + (toValue - from) * t);
            ShowNumber(format, value);
        });
    }
}
