using System.Globalization;
using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// The shared behaviour of the counting texts: a label that shows a number through a format with one
/// placeholder and counts between two numbers on a smoothed-time routine. A label on an inactive
/// object shows the end number at once; a new count stops the running one.
/// </summary>
public abstract class CountingText : Label
{
    RoutineHandle countRoutine;

    public bool IsCounting => countRoutine.IsRunning;

    /// <summary>Stops a running count (its last shown number stays).</summary>
    protected void StopCount()
    {
        this.SafeStopRoutine(countRoutine);
        countRoutine = RoutineHandle.None;
    }

    /// <summary>Counts with <paramref name="show"/> called for each progress value in [0, 1] (exactly 1 last).</summary>
    protected void Count(float duration, Action<float> show)
    {
        StopCount();
        if (!GameObject.ActiveInHierarchy)
        {
            show(1f);
            return;
        }
        countRoutine = this.CallLerpSmooth(duration, show);
    }

    protected void ShowNumber<T>(string format, T number) where T : IFormattable
    {
        try
        {
            Text = string.Format(CultureInfo.InvariantCulture, format, number);
        }
        catch (FormatException)
        {
            Log.Error($"{GameObject.Name}: \"{format}\" is not a format with one number.");
            Text = number.ToString(null, CultureInfo.InvariantCulture);
        }
    }
}
