using EngineLog = Sorunata.Engine.Core.Log;

namespace Sorunata.Game.Meta;

/// <summary>
/// A number far beyond the range of ordinary integers: a float mantissa times ten to a 64-bit
/// index, kept in normal form after construction and after every operation (zero is (0, 0); a
/// positive index is a multiple of 3 with 1 &lt;= |value| &lt; 1000; index 0 has 1 &lt;= |value| &lt; 1000;
/// a negative index has 1 &lt;= |value| &lt; 10). An infinite or NaN mantissa becomes 1, with a warning,
/// so no operation fails. Operations with a plain float or double turn it into a big number first,
/// so they hold at every index (a float scaled to a small number's index could overflow).
/// </summary>
public partial struct InfiniteFloat : IEquatable<InfiniteFloat>, IComparable<InfiniteFloat>
{
    public static readonly InfiniteFloat Zero = new(0f, 0L);
    public static readonly InfiniteFloat One = new(1f, 0L);

    float value;
    long index;

    public InfiniteFloat(float value, long index)
    {
        // Remainder and quotient truncate toward zero, so the remainder has the index's sign.
        var r = index % 3;
        double v = Finite(value);
        v = r >= 0 ? v * Pow10Exact(r) : v / Pow10Exact(-r);
        var i = index - r;
        this.value = Shorten(v, ref i);
        this.index = i;
    }

    public InfiniteFloat(ulong value)
    {
        long i = 0;
        while (value > 1_000_000_000UL)
        {
            value /= 1000UL;
            i += 3;
        }
        var v = (float)value;
        ToShorten(ref v, ref i);
        this.value = v;
        index = i;
    }

    InfiniteFloat(float value, long index, bool normalised)
    {
        this.value = value;
        this.index = index;
    }

    public readonly float Value => value;
    public readonly long Index => index;

    public static InfiniteFloat CreateInstance(float value, long index) => new(value, index);

    /// <summary>A value already in normal form; callers guarantee it.</summary>
    static InfiniteFloat Normalised(float value, long index) => new(value, index, true);

    /// <summary>A normalised result of a mantissa and an index that need not be in form.</summary>
    static InfiniteFloat Make(float value, long index)
    {
        ToShorten(ref value, ref index);
        return Normalised(value, index);
    }

    /// <summary>A double as a big number; an infinite or NaN double becomes 1, with a warning.</summary>
    public static InfiniteFloat FromDouble(double d)
    {
        long i = 0;
        var v = ToShorten(d, ref i);
        return Make((float)v, i);
    }

    /// <summary>A float as a big number.</summary>
    public static InfiniteFloat FromFloat(float f) => Make(f, 0);

    /// <summary>Makes this number zero.</summary>
    public void Reset()
    {
        value = 0f;
        index = 0;
    }

    /// <summary>Brings a float mantissa and its index into normal form.</summary>
    public static void ToShorten(ref float value, ref long index) => value = Shorten(Finite(value), ref index);

    /// <summary>The mantissa, or 1 with a warning when it is infinite or not a number.</summary>
    static float Finite(float value)
    {
        if (float.IsInfinity(value))
        {
            EngineLog.Warning("float value is Infinity.");
            return 1f;
        }
        if (float.IsNaN(value))
        {
            EngineLog.Warning("float value is NaN.");
            return 1f;
        }
        return value;
    }

    // The steps run on a double so that a mantissa is rounded to float once, not at every step
    // (0.05 would otherwise come out as 4.9999995e-2).
    static float Shorten(double v, ref long index)
    {
        AlignIndex(ref v, ref index);
        if (v > 0)
        {
            while (v >= 1000d) { v /= 1000d; index += 3; }
            while (v >= 10d && index < 0) { v /= 10d; index += 1; }
            while (v < 1d && index > 0) { v *= 1000d; index -= 3; }
            while (v < 1d && index <= 0) { v *= 10d; index -= 1; }
        }
        else if (v < 0)
        {
            while (v <= -1000d) { v /= 1000d; index += 3; }
            while (v <= -10d && index < 0) { v /= 10d; index += 1; }
            while (v > -1d && index > 0) { v *= 1000d; index -= 3; }
            while (v > -1d && index <= 0) { v *= 10d; index -= 1; }
        }
        else index = 0;
        AlignIndex(ref v, ref index);
        var value = (float)v;
        // Rounding to float can carry the mantissa up to the next bound (999.99997 → 1000).
        return MathF.Abs(value) >= (index < 0 ? 10f : 1000f) ? Shorten(value, ref index) : value;
    }

    /// <summary>Brings a double towards a mantissa of 1 to 1000 (below 1: 1 to 10), moving the
    /// powers into <paramref name="index"/>; an infinite or NaN double becomes 1, with a warning.</summary>
    public static double ToShorten(double d, ref long index)
    {
        if (double.IsInfinity(d))
        {
            EngineLog.Warning("double value is Infinity.");
            return 1d;
        }
        if (double.IsNaN(d))
        {
            EngineLog.Warning("double value is NaN.");
            return 1d;
        }
        if (d > 0)
        {
            while (d >= 1000d) { d /= 1000d; index += 3; }
            while (d < 1d) { d *= 10d; index -= 1; }
        }
        else if (d < 0)
        {
            while (d <= -1000d) { d /= 1000d; index += 3; }
            while (d > -1d) { d *= 10d; index -= 1; }
        }
        return d;
    }

    static void AlignIndex(ref double value, ref long index)
    {
        if (index < 1) return;
        var r = index % 3;
        if (r == 0) return;
        value *= r == 1 ? 10d : 100d;
        index -= r;
    }

    static double Pow10Exact(long e) => PowersOfTen.Of(e);

    static float Pow10(long e) => e < PowersOfTen.Lowest ? 0f : (float)PowersOfTen.Of(e);

    public readonly bool Equals(InfiniteFloat other) => value.Equals(other.value) && index == other.index;

    public override readonly bool Equals(object? obj) => obj is InfiniteFloat other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(value, index);

    public static bool operator ==(InfiniteFloat a, InfiniteFloat b) => a.Equals(b);
    public static bool operator !=(InfiniteFloat a, InfiniteFloat b) => !a.Equals(b);

    /// <summary>
    /// Orders by value over the whole line: the sign first, then (in normal form) the index, larger
    /// meaning farther from zero, then the mantissa.
    /// </summary>
    public readonly int CompareTo(InfiniteFloat other)
    {
        var sign = Math.Sign(value);
        var otherSign = Math.Sign(other.value);
        if (sign != otherSign) return sign.CompareTo(otherSign);
        if (sign == 0) return 0;
        if (index != other.index) return index.CompareTo(other.index) * sign;
        return value.CompareTo(other.value);
    }

    public override readonly string ToString() => ToStringCore(unit, false, 1, 3);
}
