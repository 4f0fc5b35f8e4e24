using System.Numerics;

namespace Sorunata.Game.UI;

/// <summary>
/// A counting text that keeps the number it shows in <see cref="value"/> and counts from it to a new
/// one; the kinds differ only in how a number between the two is taken.
/// </summary>
public abstract class CountingNumberText<T> : CountingText where T : struct, INumber<T>
{
    /// <summary>The number shown.</summary>
    public T value;

    /// <summary>Stops any count and shows <paramref name="newValue"/> at once.</summary>
    public void ChangeValue(string format, T newValue)
    {
        StopCount();
        value = newValue;
        ShowNumber(format, value);
    }

    /// <summary>
    /// Counts from the number shown to <paramref name="toValue"/> over <paramref name="duration"/>,
    /// ending exactly on the target; an inactive label shows the target at once.
    /// </summary>
    public void CountUpAnimation(string format, T toValue, float duration)
    {
        var from = value;
        Count(duration, t =>
        {
            value = t >= 1f ? toValue : Between(from, toValue, t);
            ShowNumber(format, value);
        });
    }

    /// <summary>The number a fraction <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    protected abstract T Between(T from, T to, float t);
}
