/*
 * Calculates with numbers held as value × 10^index. Sums and differences bring both operands to
 * the larger index, while products and quotients combine the mantissas and add or subtract the
 * indexes; these results pass through Make. The overloads taking a float or double only convert
 * and delegate to these core operators, and the comparisons all read the sign of CompareTo.
 */
namespace Sorunata.Game.Meta;

// Arithmetic and comparisons. A float or double on either side is made a big number first, so the
// operation holds whatever the other side's index.
public partial struct InfiniteFloat
{
    /// <summary>
    /// The operand with the smaller index is scaled down, so the power of ten stays below 1. For
    /// 5×10^3 + 2×10^1 the factor is 10^-2, giving 5.02 at index 3. When the gap exceeds a float's
    /// roughly seven digits, the smaller operand no longer changes the sum.
    /// </summary>
    public static InfiniteFloat operator +(InfiniteFloat a, InfiniteFloat b)
    {
        if (b.index < a.index) return Make(a.value + b.value * Pow10(b.index - a.index), a.index);
        if (a.index < b.index) return Make(a.value * Pow10(a.index - b.index) + b.value, b.index);
        return Make(a.value + b.value, a.index);
    }

    /// <summary>
    /// Aligns as addition does but keeps the operand order: 2×10^1 − 5×10^3 becomes 0.02 − 5 =
    /// −4.98 at index 3.
    /// </summary>
    public static InfiniteFloat operator -(InfiniteFloat a, InfiniteFloat b)
    {
        if (b.index < a.index) return Make(a.value - b.value * Pow10(b.index - a.index), a.index);
        if (a.index < b.index) return Make(a.value * Pow10(a.index - b.index) - b.value, b.index);
        return Make(a.value - b.value, a.index);
    }

    public static InfiniteFloat operator -(InfiniteFloat a) => Normalised(-a.value, a.index);

    /// <summary>
    /// 5×10^3 times 4×10^2 gives mantissa 20 at index 5, which Make receives as it is; the value is
    /// 2×10^6.
    /// </summary>
    public static InfiniteFloat operator *(InfiniteFloat a, InfiniteFloat b) => Make(a.value * b.value, a.index + b.index);

    /// <summary>Division by zero gives an infinite mantissa, which normalisation turns into 1 with a warning.</summary>
    public static InfiniteFloat operator /(InfiniteFloat a, InfiniteFloat b) => Make(a.value / b.value, a.index - b.index);

    public static InfiniteFloat operator *(InfiniteFloat a, double d) => a * FromDouble(d);
    public static InfiniteFloat operator *(double d, InfiniteFloat a) => FromDouble(d) * a;
    public static InfiniteFloat operator /(InfiniteFloat a, double d) => a / FromDouble(d);
    /// <summary>
    /// Converts the left side and keeps it as the dividend, so a zero divisor takes the same path
    /// as in the core division.
    /// </summary>
    public static InfiniteFloat operator /(double d, InfiniteFloat a) => FromDouble(d) / a;

    public static InfiniteFloat operator +(InfiniteFloat a, float f) => a + FromFloat(f);
    public static InfiniteFloat operator +(float f, InfiniteFloat a) => FromFloat(f) + a;
    public static InfiniteFloat operator -(InfiniteFloat a, float f) => a - FromFloat(f);
    public static InfiniteFloat operator -(float f, InfiniteFloat a) => FromFloat(f) - a;
    /// <summary>
    /// A float argument matches these overloads exactly, so it goes through FromFloat and not
    /// through the double versions above.
    /// </summary>
    public static InfiniteFloat operator *(InfiniteFloat a, float f) => a * FromFloat(f);
    public static InfiniteFloat operator *(float f, InfiniteFloat a) => FromFloat(f) * a;
    public static InfiniteFloat operator /(InfiniteFloat a, float f) => a / FromFloat(f);
    public static InfiniteFloat operator /(float f, InfiniteFloat a) => FromFloat(f) / a;

    public static bool operator >(InfiniteFloat a, float f) => a.CompareTo(FromFloat(f)) > 0;
    public static bool operator >=(InfiniteFloat a, float f) => a.CompareTo(FromFloat(f)) >= 0;
    public static bool operator <(InfiniteFloat a, float f) => a.CompareTo(FromFloat(f)) < 0;
    public static bool operator <=(InfiniteFloat a, float f) => a.CompareTo(FromFloat(f)) <= 0;
    /// <summary>
    /// The float stays on the left of CompareTo, so the sign test reads the same way as the
    /// operator.
    /// </summary>
    public static bool operator >(float f, InfiniteFloat a) => FromFloat(f).CompareTo(a) > 0;
    public static bool operator >=(float f, InfiniteFloat a) => FromFloat(f).CompareTo(a) >= 0;
    public static bool operator <(float f, InfiniteFloat a) => FromFloat(f).CompareTo(a) < 0;
    public static bool operator <=(float f, InfiniteFloat a) => FromFloat(f).CompareTo(a) <= 0;

    public static bool operator >(InfiniteFloat a, InfiniteFloat b) => a.CompareTo(b) > 0;
    public static bool operator >=(InfiniteFloat a, InfiniteFloat b) => a.CompareTo(b) >= 0;
    public static bool operator <(InfiniteFloat a, InfiniteFloat b) => a.CompareTo(b) < 0;
    public static bool operator <=(InfiniteFloat a, InfiniteFloat b) => a.CompareTo(b) <= 0;
}
