using System.Globalization;
using System.Text;

namespace Sorunata.Game.Framework;

/// <summary>Duration texts, easing curves and decimal flooring for floats.</summary>
public static class FloatExtentions
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>"mm'ss\"fff", preceded by "hh:" when there are hours; days are not shown.</summary>
    public static string ToTimeString(this float f)
    {
        var d = Split(f);
        var text = string.Format(Invariant, "{0:D2}'{1:D2}\"{2:D3}", d.Minutes, d.Seconds, d.Milliseconds);
        return d.Hours > 0 ? string.Format(Invariant, "{0:D2}:", d.Hours) + text : text;
    }

    /// <summary>"ss", "mm:ss" once there are minutes or hours, "hh:mm:ss" once there are hours; days are not shown.</summary>
    public static string ToTimerString(this float f)
    {
        var d = Split(f);
        var text = string.Format(Invariant, "{0:D2}", d.Seconds);
        if (d.Minutes > 0 || d.Hours > 0) text = string.Format(Invariant, "{0:D2}:", d.Minutes) + text;
        if (d.Hours > 0) text = string.Format(Invariant, "{0:D2}:", d.Hours) + text;
        return text;
    }

    /// <summary>
    /// A duration with a suffix after each unit. A unit with an empty suffix is folded into the next
    /// smaller one. A unit is shown when above zero, or with <paramref name="isFull"/> once a larger
    /// unit was shown; the first number is written as it is, the following ones with two digits.
    /// Seconds are shown when above zero, when nothing else was, or with <paramref name="isFull"/>.
    /// </summary>
    public static string ToTimeString(this float f, string secondsStr, string minutesStr, string hoursStr, string daysStr, bool isFull)
    {
        var d = Split(f);
        long days = d.Days, hours = d.Hours, minutes = d.Minutes, seconds = d.Seconds;
        var q = new StringBuilder();

        if (string.IsNullOrEmpty(daysStr)) hours += days * 24;
        else if (days > 0 || (isFull && q.Length > 0)) AppendUnit(q, days, daysStr);

        if (string.IsNullOrEmpty(hoursStr)) minutes += hours * 60;
        else if (hours > 0 || (isFull && q.Length > 0)) AppendUnit(q, hours, hoursStr);

        if (string.IsNullOrEmpty(minutesStr)) seconds += minutes * 60;
        else if (minutes > 0 || (isFull && q.Length > 0)) AppendUnit(q, minutes, minutesStr);

        if (string.IsNullOrEmpty(secondsStr)) return q.ToString();
        if (seconds > 0 || q.Length == 0 || isFull) AppendUnit(q, seconds, secondsStr);
        return q.ToString();
    }

    /// <summary>
    /// A countdown text that rounds up. Without <paramref name="isFull"/> only the largest non-zero unit
    /// is shown, as its value + 1 (seconds when nothing larger is left). With <paramref name="isFull"/>
    /// every unit from the first non-zero one down is shown and the seconds are appended as s + 1,
    /// also when their suffix is empty. Units with an empty suffix fold into the next smaller one.
    /// </summary>
    public static string ToTimerString(this float f, string secondsStr, string minutesStr, string hoursStr, string daysStr, bool isFull)
    {
        var d = Split(f);
        long days = d.Days, hours = d.Hours, minutes = d.Minutes, seconds = d.Seconds;
        var q = new StringBuilder();

        if (string.IsNullOrEmpty(daysStr)) hours += days * 24;
        else if (days > 0 || (isFull && q.Length > 0))
        {
            if (!isFull) return UnitText(days + 1, daysStr);
            AppendUnit(q, days, daysStr);
        }

        if (string.IsNullOrEmpty(hoursStr)) minutes += hours * 60;
        else if (hours > 0 || (isFull && q.Length > 0))
        {
            if (!isFull) return UnitText(hours + 1, hoursStr);
            AppendUnit(q, hours, hoursStr);
        }

        if (string.IsNullOrEmpty(minutesStr)) seconds += minutes * 60;
        else if (minutes > 0 || (isFull && q.Length > 0))
        {
            if (!isFull) return UnitText(minutes + 1, minutesStr);
            AppendUnit(q, minutes, minutesStr);
        }

        AppendUnit(q, seconds + 1, secondsStr ?? "");
        return q.ToString();
    }

    /// <summary><see cref="ToTimeString(float, string, string, string, string, bool)"/> with Japanese unit names.</summary>
    public static string ToTimeStringJ(this float f, bool isFull) => f.ToTimeString("秒", "分", "時間", "日", isFull);

    /// <summary>A countdown in Japanese units: the full text of one second more.</summary>
    public static string ToTimerStringJ(this float f) => (f + 1).ToTimeStringJ(true);

    /// <summary><paramref name="f"/> rounded down to <paramref name="i"/> decimal places.</summary>
    public static float Floor(this float f, int i)
    {
        if (i == 0) return MathF.Floor(f);
        var scale = MathF.Pow(10, i);
        return MathF.Floor(f * scale) / scale;
    }

    public static float EaseInQuadratic(this float t) => t * t;
    public static float EaseOutQuadratic(this float t) => -t * (t - 2);

    public static float EaseInOutQuadratic(this float t)
    {
        var u = 2 * t;
        if (u < 1) return u * u / 2;
        return -((u - 1) * (u - 3) - 1) / 2;
    }

    public static float EaseInCubic(this float t) => t * t * t;
    public static float EaseOutCubic(this float t) => Cube(t - 1) + 1;

    public static float EaseInOutCubic(this float t)
    {
        var u = 2 * t;
        if (u < 1) return Cube(u) / 2;
        return (Cube(u - 2) + 2) / 2;
    }

    public static float EaseInQuartic(this float t) => Fourth(t);
    public static float EaseOutQuartic(this float t) => -(Fourth(t - 1) - 1);

    public static float EaseInOutQuartic(this float t)
    {
        var u = 2 * t;
        if (u < 1) return Fourth(u) / 2;
        return -(Fourth(u - 2) - 2) / 2;
    }

    public static float EaseInQuintic(this float t) => Fifth(t);
    public static float EaseOutQuintic(this float t) => Fifth(t - 1) + 1;

    public static float EaseInOutQuintic(this float t)
    {
        var u = 2 * t;
        if (u < 1) return Fifth(u) / 2;
        return (Fifth(u - 2) + 2) / 2;
    }

    public static float EaseInSinusoidal(this float t) => 1 - MathF.Cos(t * MathF.PI / 2);
    public static float EaseOutSinusoidal(this float t) => MathF.Sin(t * MathF.PI / 2);
    public static float EaseInOutSinusoidal(this float t) => -(MathF.Cos(MathF.PI * t) - 1) / 2;

    public static float EaseInCircular(this float t) => -(MathF.Sqrt(1 - t * t) - 1);
    public static float EaseOutCircular(this float t) => MathF.Sqrt(1 - (t - 1) * (t - 1));

    public static float EaseInOutCircular(this float t)
    {
        var u = 2 * t;
        if (u < 1) return -(MathF.Sqrt(1 - u * u) - 1) / 2;
        return (MathF.Sqrt(1 - (u - 2) * (u - 2)) + 1) / 2;
    }

    static float Cube(float x) => x * x * x;
    static float Fourth(float x) => x * x * x * x;
    static float Fifth(float x) => x * x * x * x * x;

    static void AppendUnit(StringBuilder q, long value, string suffix)
    {
        if (q.Length == 0) q.Append(UnitText(value, suffix));
        else q.Append(string.Format(Invariant, "{0:D2}{1}", value, suffix));
    }

    static string UnitText(long value, string suffix) => string.Format(Invariant, "{0}{1}", value, suffix);

    /// <summary>
    /// Splits seconds into days, hours, minutes, seconds and milliseconds after rounding to whole
    /// milliseconds (half away from zero). A value that is not a finite number counts as zero.
    /// </summary>
    static TimeSpan Split(float f)
    {
        if (!float.IsFinite(f)) return TimeSpan.Zero;
        var ms = Math.Round((double)f * 1000.0, MidpointRounding.AwayFromZero);
        ms = Math.Clamp(ms, TimeSpan.MinValue.TotalMilliseconds + 1, TimeSpan.MaxValue.TotalMilliseconds - 1);
        return TimeSpan.FromMilliseconds((long)ms);
    }
}
