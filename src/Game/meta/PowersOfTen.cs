using System.Globalization;

namespace Sorunata.Game.Meta;

/// <summary>Powers of ten over the float range, looked up rather than computed: a big-number sum
/// needs one to align its terms.</summary>
internal static class PowersOfTen
{
    public const int Lowest = -46;
    public const int Highest = 39;

    static readonly double[] table = Make();

    public static double Of(long e) => e >= Lowest && e <= Highest ? table[e - Lowest] : Math.Pow(10d, e);

    static double[] Make()
    {
        var powers = new double[Highest - Lowest + 1];
        // Parsed, so each entry is the double nearest the exact power.
        for (var e = Lowest; e <= Highest; e++) powers[e - Lowest] = double.Parse("1e" + e.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return powers;
    }
}
