using Sorunata.Engine;
using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// A whole number shown as text that can count to a new value over a time. The formatted text is in
/// <see cref="Text"/>; <see cref="TextChanged"/> hands it to whatever draws it.
/// </summary>
public sealed class TextWithCountUpInt : Component
{
    public string format = "{0}";
    int value;
    int shown;
    string text = "";
    bool hasText;
    RoutineHandle countRoutine;

    /// <summary>The value the number ends at.</summary>
    public int Value => value;

    /// <summary>The value on screen now (between the old and the new value while counting).</summary>
    public int Shown => shown;

    public string Text => text;

    public bool IsCounting => countRoutine.IsRunning;

    public event Action<string>? TextChanged;

    /// <summary>Shows <paramref name="newValue"/> at once, ending any count.</summary>
    public void SetValue(int newValue)
    {
        this.SafeStopRoutine(countRoutine);
        countRoutine = RoutineHandle.None;
        value = newValue;
        Show(newValue);
    }

    /// <summary>Counts from the value shown to <paramref name="newValue"/> over <paramref name="seconds"/> of scaled time.</summary>
    public void CountTo(int newValue, float seconds)
    {
        this.SafeStopRoutine(countRoutine);
        value = newValue;
        if (seconds <= 0 || !GameObject.ActiveInHierarchy)
        {
            countRoutine = RoutineHandle.None;
            Show(newValue);
            return;
        }
        var from = shown;
        countRoutine = this.CallLerp(seconds, t => Show((int)MathF.Round(from + (newValue - from) * t)));
    }

    void Show(int v)
    {
        if (hasText && v == shown) return;
        hasText = true;
        shown = v;
        text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, v);
        TextChanged?.Invoke(text);
    }
}
