using System.Globalization;
using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>A label showing a whole number that can count from the number shown to a new one.</summary>
public class TextWithCountUpInt : Label
{
    /// <summary>The number shown.</summary>
    public int value;

    RoutineHandle countRoutine;

    public bool IsCounting => countRoutine.IsRunning;

    /// <summary>Stops any count and shows <paramref name="newValue"/> at once.</summary>
    public void ChangeValue(string format, int newValue)
    {
        this.SafeStopRoutine(countRoutine);
        countRoutine = RoutineHandle.None;
        Show(format, newValue);
    }

    /// <summary>
    /// Counts from the number shown to <paramref name="toValue"/> over <paramref name="duration"/>
    /// (truncating, ending exactly on the target); an inactive label shows the target at once.
    /// </summary>
    public void CountUpAnimation(string format, int toValue, float duration)
    {
        this.SafeStopRoutine(countRoutine);
        countRoutine = RoutineHandle.None;
        if (!GameObject.ActiveInHierarchy)
        {
            Show(format, toValue);
            return;
        }
        var from = value;
        countRoutine = this.CallLerpSmooth(duration, t => Show(format, t >= 1f ? toValue : (int)(from + (toValue - from) * t)));
    }

    void Show(string format, int v)
    {
        value = v;
        Text = string.Format(CultureInfo.InvariantCulture, format, v);
    }
}
