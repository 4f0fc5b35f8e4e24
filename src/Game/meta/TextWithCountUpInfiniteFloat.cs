using System.Globalization;
using Sorunata.Game.Framework;

namespace Sorunata.Game.Meta;

/// <summary>A label showing a big number that can count from the number shown to a new one.</summary>
public class TextWithCountUpInfiniteFloat : Label
{
    /// <summary>Whether the text keeps a decimal ("1.2K", "999.0") rather than whole numbers.</summary>
    public bool isFloat = true;

    /// <summary>Whether the text uses myriad units ("12.3万") rather than short suffixes.</summary>
    public bool isChineseNumerals;

    public uint decimalCount = 1;
    public int minUnitIndex = 3;

    /// <summary>The number shown.</summary>
    public InfiniteFloat value;

    RoutineHandle countRoutine;

    public bool IsCounting => countRoutine.IsRunning;

    /// <summary>Stops any count and shows <paramref name="newValue"/> at once.</summary>
    public void ChangeValue(string format, InfiniteFloat newValue)
    {
        this.SafeStopRoutine(countRoutine);
        countRoutine = RoutineHandle.None;
        Show(format, newValue);
    }

    /// <summary>Counts from the number shown to <paramref name="toValue"/> over <paramref name="duration"/>
    /// on a smooth curve; a label that is not shown takes the target at once.</summary>
    public void CountUpAnimation(string format, InfiniteFloat toValue, float duration)
    {
        this.SafeStopRoutine(countRoutine);
        countRoutine = RoutineHandle.None;
        if (!GameObject.ActiveInHierarchy)
        {
            Show(format, toValue);
            return;
        }
        var from = value;
        countRoutine = this.CallLerpSmooth(duration, t => Show(format, t >= 1f ? toValue : InfiniteFloat.Lerp(from, toValue, t)));
    }

    /// <summary>The text of a number as this label writes it.</summary>
    public string TextOf(InfiniteFloat number) => isFloat
        ? isChineseNumerals ? number.ToChineseNumerals() : number.ToString()
        : isChineseNumerals ? number.ToChineseNumeralsInt() : number.ToStringInt(decimalCount, minUnitIndex);

    void Show(string format, InfiniteFloat v)
    {
        value = v;
        Text = string.Format(CultureInfo.InvariantCulture, format, TextOf(v));
    }
}
