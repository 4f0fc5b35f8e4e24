using System.Globalization;
using System.Text;

namespace Sorunata.Game.Framework;

/// <summary>Number texts (separators, metric prefixes, Chinese-style numerals) and weighted choice by integer weights.</summary>
public static class IntExtensions
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    static readonly string[] GroupMarks = { "", "万", "億", "兆", "京" };
    static readonly string[] PlaceMarks = { "", "十", "百", "千" };
    static readonly string[] DigitNames = { "", "一", "二", "三", "四", "五", "六", "七", "八", "九" };
    static readonly string[] MetricPrefixes = { "", "k", "M", "G", "T", "P", "E", "Z", "Y" };

    /// <summary>−1 or +1 with equal chance.</summary>
    public static int RandomPlusMinus() => RandomPlusMinus(Random.Shared);

    public static int RandomPlusMinus(Random random) => random.Next(2) == 0 ? -1 : 1;

    /// <summary>An index drawn with the given weights; −1 when no weight is positive.</summary>
    public static int RandomChooseRatio(this int[] ratioArray) => RandomChooseRatio(Random.Shared, ratioArray);

    /// <summary>
    /// Draws r uniformly from 1 to the sum of the weights and walks the array, returning the first index
    /// whose weight is at least r after the passed weights were taken off. Weights below zero count
    /// as zero, so they are never chosen and cannot cancel positive ones. −1 when no weight is positive.
    /// </summary>
    public static int RandomChooseRatio(Random random, int[] ratioArray)
    {
        long total = 0;
        foreach (var w in ratioArray)
            if (w > 0) total += w;
        if (total <= 0) return -1;

        var r = random.NextInt64(1, total + 1);
        for (var i = 0; i < ratioArray.Length; i++)
        {
            var w = Math.Max(ratioArray[i], 0);
            if (w >= r) return i;
            r -= w;
        }
        return -1;
    }

    /// <summary>The <paramref name="i"/>-th decimal digit from the right (1 = units) of the value's magnitude; 0 for i ≤ 0.</summary>
    public static int PickUp(this int value, int i)
    {
        if (i <= 0) return 0;
        long magnitude = Math.Abs((long)value);
        for (var k = 1; k < i; k++)
        {
            magnitude /= 10;
            if (magnitude == 0) return 0;
        }
        return (int)(magnitude % 10);
    }

    /// <summary>Thousands separated by commas: 1234567 gives "1,234,567".</summary>
    public static string ToStringWithDigitCommas(this int value) => value.ToString("#,0", Invariant);

    public static string ToStringWithDigitCommas(this long value) => value.ToString("#,0", Invariant);

    /// <summary>Seconds as "mm:ss"; minutes are not capped at 60.</summary>
    public static string ToTimeString(this int value) =>
        string.Format(Invariant, "{0:D2}:{1:D2}", value / 60, value % 60);

    public static string ToChineseNumerals(this int number) => ToChineseNumerals((long)number);

    /// <summary>
    /// Chinese-style numerals in groups of four digits ("万", "億", "兆", "京"): 2020 gives "二千二十",
    /// 110000 gives "十一万"; a 1 before "十", "百" or "千" is left out. 0 is "〇"; negative numbers stay plain digits.
    /// </summary>
    public static string ToChineseNumerals(this long number)
    {
        if (number < 0) return number.ToString(Invariant);
        if (number == 0) return "〇";

        var groups = new List<string>();
        for (var g = 0; number > 0; g++)
        {
            var group = (int)(number % 10000);
            number /= 10000;
            if (group == 0) { groups.Add(""); continue; }

            var text = new StringBuilder();
            for (var place = 3; place >= 0; place--)
            {
                var digit = group / Pow10(place) % 10;
                if (digit == 0) continue;
                if (digit != 1 || place == 0) text.Append(DigitNames[digit]);
                text.Append(PlaceMarks[place]);
            }
            text.Append(GroupMarks[g]);
            groups.Add(text.ToString());
        }

        var result = new StringBuilder();
        for (var i = groups.Count - 1; i >= 0; i--) result.Append(groups[i]);
        return result.ToString();
    }

    public static string ToMetricPrefix(this int value, int decimalPoint = 1) => ToMetricPrefix((long)value, decimalPoint);

    /// <summary>
    /// The value cut (not rounded) to its leading group and one more digit, with a metric prefix:
    /// 1234 gives "1.2k", 1999999 gives "1.9M"; below 1000 the plain number.
    /// <paramref name="decimalPoint"/> is accepted for callers but does not change the result.
    /// </summary>
    public static string ToMetricPrefix(this long value, int decimalPoint = 1)
    {
        var s = value.ToString("#,0", Invariant);
        var comma = s.IndexOf(',');
        if (s.Length < 4 || comma < 0) return s;

        var commas = 0;
        foreach (var c in s)
            if (c == ',') commas++;
        var prefix = MetricPrefixes[Math.Min(commas, MetricPrefixes.Length - 1)];
        return string.Concat(s.AsSpan(0, comma), ".", s.AsSpan(comma + 1, 1), prefix);
    }

    static int Pow10(int place) => place switch { 0 => 1, 1 => 10, 2 => 100, _ => 1000 };
}
