using EngineLog = Sorunata.Engine.Core.Log;

namespace Sorunata.Game.Meta;

// Powers, logarithms, roots and conversions.
public partial struct InfiniteFloat
{
    const float SquareRootOfTen = 3.1622777f;
    static readonly double Ln10 = Math.Log(10d);

    /// <summary>The number to an integer power, by repeated squaring.</summary>
    public readonly InfiniteFloat Pow(int p)
    {
        if (p == 0) return One;
        var n = p < 0 ? -(long)p : p;
        var result = One;
        var square = this;
        while (n > 0)
        {
            if ((n & 1) != 0) result *= square;
            n >>= 1;
            if (n > 0) square *= square;
        }
        return p < 0 ? One / result : result;
    }

    /// <summary>The number to a real power, as exp(ln(x) × p); zero to a positive power is zero.</summary>
    public readonly InfiniteFloat Pow(float p)
    {
        if (p == 0) return One;
        if (value == 0) return p > 0 ? Zero : One / Zero;
        return (Log() * p).Exp();
    }

    /// <summary>The natural logarithm, ln(value) + index × ln 10, so it holds at every index. The
    /// logarithm of zero or of a negative number is not a number: it becomes 1, with a warning.</summary>
    public readonly InfiniteFloat Log() => FromDouble(Math.Log(value) + index * Ln10);

    /// <summary>e to the power of the number, written as ten to (x / ln 10) so the index carries the
    /// size; beyond the index range it becomes 1, with a warning (below it: zero).</summary>
    public readonly InfiniteFloat Exp()
    {
        var x = ToDouble();
        var power = x / Ln10;
        if (double.IsNaN(power) || power >= long.MaxValue / 2d)
        {
            EngineLog.Warning($"Exp of {this} is beyond the range of the type; using 1.");
            return One;
        }
        if (power <= long.MinValue / 2d) return Zero;
        var whole = Math.Floor(power);
        return new InfiniteFloat((float)Math.Pow(10d, power - whole), (long)whole);
    }

    public static InfiniteFloat Factorial(uint n)
    {
        var result = One;
        for (var k = 2u; k <= n; k++) result *= new InfiniteFloat(k);
        return result;
    }

    public readonly InfiniteFloat Sqrt()
    {
        if (value < 0) return Zero;
        var root = MathF.Sqrt(value);
        if ((index & 1) != 0) root *= SquareRootOfTen;
        return Make(root, index >> 1);
    }

    /// <summary>The whole part (towards minus infinity); numbers of index above 5 are already whole.</summary>
    public readonly InfiniteFloat Floor() => index > 5 ? this : FromDouble(Math.Floor(value * Math.Pow(10d, index)));

    /// <summary>The whole part as an int, held at the int range's ends.</summary>
    public readonly int FloorToInt()
    {
        var whole = Floor().ToDouble();
        return whole >= int.MaxValue ? int.MaxValue : whole <= int.MinValue ? int.MinValue : (int)whole;
    }

    public readonly float ToFloat() => value * Pow10(index);

    /// <summary>The number as a double (infinite beyond the double range).</summary>
    public readonly double ToDouble() => value * Math.Pow(10d, index);

    /// <summary>The whole part as an unsigned integer: 0 below zero, the largest value above the range.</summary>
    public readonly ulong ToULong()
    {
        if (value <= 0) return 0;
        // Float products, as the mantissa is a float: 1.234 × 1000 is 1234, where the double product
        // of the float nearest 1.234 would truncate to 1233.
        if (index < 7) return (ulong)(value * Pow10(index));
        var n = (ulong)(value * 1_000_000f);
        for (var k = index - 6; k > 0; k--)
        {
            if (n > ulong.MaxValue / 10) return ulong.MaxValue;
            n *= 10;
        }
        return n;
    }

    public static InfiniteFloat Lerp(InfiniteFloat a, InfiniteFloat b, float t) => a + (b - a) * t;
}
