/*
 * Formats an InfiniteFloat for display by way of two private cores that the public overloads call
 * with different tables, decimals and whole-number flags. Each core first brings the number to one
 * leading digit m and a true decimal exponent e, because the stored index moves in steps of 3 and
 * does not show the magnitude alone. Both rely on the normal form kept by the rest of the struct,
 * and cut digits with a floor before formatting.
 */
using System.Globalization;
using Sorunata.Game.Framework;

namespace Sorunata.Game.Meta;

// The two text forms: short suffixes per power of 1000 ("1.2K") and East Asian myriad units per
// power of 10000 ("12.3万"). Numbers are written in the invariant culture.
public partial struct InfiniteFloat
{
    public static readonly string[] unit = ["", "K", "M", "B", "T", "Q"];

    public static readonly string[] unitC = ["", "万", "億", "兆", "京", "垓", "秭", "穣", "溝", "澗", "正", "載", "極"];

    static CultureInfo Culture => CultureInfo.InvariantCulture;

    public readonly string ToString(string[] unitTable) => ToStringCore(unitTable, false, 1, 3);

    public readonly string ToString(uint decimalCount, int minIndex) => ToStringCore(unit, false, decimalCount, minIndex);

    public readonly string ToStringInt(uint decimalCount, int minIndex) => ToStringCore(unit, true, decimalCount, minIndex);

    public readonly string ToChineseNumerals() => ChineseNumeralsCore("{0:F1}", unitC, unitC[^1], false);

    public readonly string ToChineseNumerals(string[] unitTable, string lastUnit) => ChineseNumeralsCore("{0:F1}", unitTable, lastUnit, false);

    public readonly string ToChineseNumeralsInt() => ChineseNumeralsCore("{0:F0}", unitC, unitC[^1], true);

    public readonly string ToChineseNumeralsInt(string[] unitTable, string lastUnit) => ChineseNumeralsCore("{0:F0}", unitTable, lastUnit, true);

    readonly string ToStringCore(string[] unitTable, bool isInt, uint decimalCount, int minIndex)
    {
        var decimals = (int)Math.Min(decimalCount, 15u);
        var number = "N" + decimals.ToString(Culture);
        var m = value;
        var e = index;
        while (MathF.Abs(m) >= 10f) { m *= 0.1f; e++; }
        // minIndex is compared with the decimal exponent e, not with the stored index. With
        // minIndex 6, value 12 at index 3 has e = 4 and is written out as "12,000.0"; with
        // minIndex 3 it becomes "12.0K".
        if (e < minIndex)
        {
            if (index >= 0)
            {
                var whole = value * Pow10(index);
                return isInt
                    ? string.Format(Culture, "{0:N0}", whole.Floor(1))
                    : whole.Floor(decimals).ToString(number, Culture);
            }
            return isInt ? "0" : string.Format(Culture, "{0:F2}e{1}", value.Floor(2), index);
        }
        var group = index / 3;
        // The table covers powers of 1000: six entries reach index 15 ("Q"), and index 18 falls
        // through to the exponent form, such as "1.2e18".
        if (group >= 0 && group < unitTable.Length)
            return string.Format(Culture, "{0}{1}", value.Floor(decimals).ToString(number, Culture), unitTable[group]);
        return string.Format(Culture, "{0}e{1}", m.Floor(decimals).ToString(number, Culture), e);
    }

    readonly string ChineseNumeralsCore(string format, string[] unitTable, string lastUnit, bool isInt)
    {
        if (index >= 1)
        {
            var m = value;
            var e = index;
            while (MathF.Abs(m) >= 10f) { m *= 0.1f; e++; }
            // Regroups from thousands to ten-thousands: 123 at index 3 gives m = 1.23 and e = 5,
            // so group 1, rest 1 and "12.3万".
            var group = e / 4;
            var rest = e % 4;
            if (group < unitTable.Length)
            {
                var shown = MathF.Floor(m * Pow10(rest) * 10f) / 10f;
                return group == 0 ? string.Format(Culture, format, shown) : string.Format(Culture, "{0:F1}{1}", shown, unitTable[group]);
            }
            // Past the table, the suffix counts powers of ten beyond its last covered exponent: 13
            // units reach e = 51, so e = 52 ends in "+1".
            return string.Format(Culture, "{0:F2}{1}+{2}", m.Floor(2), lastUnit, e - (4 * unitTable.Length - 1));
        }
        if (index == 0) return string.Format(Culture, format, value.Floor(1));
        // Below one the whole form is "0"; the other form shows the number with its exponent, as the
        // short-suffix text does.
        return isInt ? string.Format(Culture, format, 0) : string.Format(Culture, "{0:F2}e{1}", value.Floor(2), index);
    }
}
