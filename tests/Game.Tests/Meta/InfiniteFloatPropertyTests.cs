/*
 * Compares InfiniteFloat arithmetic, ordering, conversion and text with double and BigInteger
 * results on random samples drawn by CsCheck. A number stands for Value times ten to the power
 * Index, and AssertNormalForm states which pairs of the two are allowed. AssertClose bounds the
 * error against a scale its caller chooses, and Log10Of compares magnitudes that a double cannot
 * hold.
 */
using System.Globalization;
using System.Numerics;
using CsCheck;
using Sorunata.Game.Meta;

namespace Sorunata.Game.Tests.Meta;

/// <summary>Big numbers checked against double and BigInteger arithmetic on random values.</summary>
public sealed class InfiniteFloatPropertyTests
{
    // Signed numbers spread over sixty decades, zero included now and then.
    static readonly Gen<double> Numbers = Gen.Frequency(
        (1, Gen.Const(0d)),
        (20, Gen.Select(Gen.Bool, Gen.Double[-30, 30], (negative, exponent) => (negative ? -1 : 1) * Math.Pow(10, exponent))));

    /// <summary>
    /// Taking the logarithm of Value times 10^Index splits it into this sum, so nothing overflows.
    /// Zero would give negative infinity, so callers pass nonzero numbers only.
    /// </summary>
    static double Log10Of(InfiniteFloat x) => x.Index + Math.Log10(Math.Abs(x.Value));

    /// <summary>
    /// The scale is a parameter because a difference of two near-equal numbers can be tiny while
    /// its error follows the operands. Sums therefore pass the larger operand, products and
    /// quotients their own size. A scale of 0 demands an exact match.
    /// </summary>
    static void AssertClose(double expected, InfiniteFloat actual, double scale)
    {
        var error = Math.Abs(actual.ToDouble() - expected);
        Assert.True(error <= scale * 1e-5, $"{actual.Value}e{actual.Index} is not {expected} (scale {scale})");
    }

    /// <summary>
    /// Zero has Index 0. From 1000 up the index is a multiple of three, as in 12.345e3 for 12345;
    /// below 1 the value keeps a single leading digit, as in 5e-2 for 0.05.
    /// </summary>
    static void AssertNormalForm(InfiniteFloat x)
    {
        var v = Math.Abs(x.Value);
        if (v == 0) Assert.Equal(0, x.Index);
        else if (x.Index > 0) Assert.True(x.Index % 3 == 0 && v >= 1 && v < 1000, $"{x.Value}e{x.Index}");
        else if (x.Index == 0) Assert.True(v >= 1 && v < 1000, $"{x.Value}e{x.Index}");
        else Assert.True(v >= 1 && v < 10, $"{x.Value}e{x.Index}");
    }

    [Fact]
    public void Sums_differences_products_and_quotients_match_double_arithmetic() =>
        Gen.Select(Numbers, Numbers).Sample((a, b) =>
        {
            var x = InfiniteFloat.FromDouble(a);
            var y = InfiniteFloat.FromDouble(b);
            var larger = Math.Max(Math.Abs(a), Math.Abs(b));
            // The quotient is checked separately below, because b can be 0.
            foreach (var r in new[] { x + y, x - y, x * y }) AssertNormalForm(r);
            AssertClose(a + b, x + y, larger);
            AssertClose(a - b, x - y, larger);
            AssertClose(a * b, x * y, Math.Abs(a * b));
            if (b != 0) AssertClose(a / b, x / y, Math.Abs(a / b));
        });

    [Fact]
    public void Ordering_matches_double_ordering() =>
        Gen.Select(Numbers, Numbers).Sample((a, b) =>
        {
            // Numbers closer than the float mantissa can tell apart may compare either way.
            if (a != b && Math.Abs(a - b) <= Math.Max(Math.Abs(a), Math.Abs(b)) * 1e-6) return;
            // The results must be the same number, not merely the same sign.
            Assert.Equal(a.CompareTo(b), InfiniteFloat.FromDouble(a).CompareTo(InfiniteFloat.FromDouble(b)));
        });

    [Fact]
    public void Unsigned_integers_survive_the_round_trip() =>
        Gen.ULong.Sample(n =>
        {
            var x = new InfiniteFloat(n);
            AssertNormalForm(x);
            var back = x.ToULong();
            // The subtraction is done in double, since an unsigned one would wrap when back is
            // smaller than n. The extra 1 leaves room for small numbers, where the relative part
            // is almost nothing.
            Assert.True(Math.Abs((double)back - n) <= n * 2e-6 + 1, $"{n} came back as {back}");
        });

    [Fact]
    public void Products_powers_and_factorials_match_BigInteger() =>
        Gen.Select(Gen.ULong, Gen.ULong, Gen.Int[0, 40], Gen.UInt[0, 400]).Sample((a, b, power, n) =>
        {
            var product = (BigInteger)a * b;
            if (product > 0) Assert.Equal(BigInteger.Log10(product), Log10Of(new InfiniteFloat(a) * new InfiniteFloat(b)), 1e-5);
            // A 64-bit number to the power 40 has up to about 770 digits, far beyond double, so
            // only logarithms are compared.
            if (a > 0) Assert.Equal(BigInteger.Log10(BigInteger.Pow(a, power)), Log10Of(new InfiniteFloat(a).Pow(power)), 1e-4);
            var factorial = BigInteger.One;
            // Starting at 2 leaves 0! and 1! at 1.
            for (var k = 2u; k <= n; k++) factorial *= k;
            Assert.Equal(BigInteger.Log10(factorial), Log10Of(InfiniteFloat.Factorial(n)), 1e-3);
        }, iter: 200);

    [Fact]
    public void Suffix_and_myriad_texts_name_the_group_of_the_number() =>
        Gen.ULong[1000, ulong.MaxValue].Sample(n =>
        {
            var x = new InfiniteFloat(n);
            // This is the power of ten, one less than the digit count. The small addition keeps an
            // exact power such as 1000 from falling to 2 when its logarithm comes out slightly
            // low.
            var digits = (int)Math.Floor(BigInteger.Log10(n) + 1e-9);

            var shortGroup = digits / 3;
            var text = x.ToString();
            if (shortGroup < InfiniteFloat.unit.Length)
            {
                Assert.EndsWith(InfiniteFloat.unit[shortGroup], text);
                var shown = double.Parse(text[..^InfiniteFloat.unit[shortGroup].Length], NumberStyles.Number, CultureInfo.InvariantCulture);
                var exact = n / Math.Pow(1000, shortGroup);
                // The text must cut and not round: 123456 is exactly 123.456 thousands and shows
                // as 123.4K, less than 0.1 below and never above, apart from float error.
                Assert.True(shown <= exact * (1 + 1e-6) && shown > exact - 0.1 - exact * 1e-6, $"{n}: {text}");
            }
            else Assert.EndsWith("e" + digits.ToString(CultureInfo.InvariantCulture), text);

            // Myriads group by four digits: 123456 has power 5, so group 1, and 12.3456 shows as
            // 12.3.
            var myriadGroup = digits / 4;
            var myriad = x.ToChineseNumerals();
            var exactMyriad = n / Math.Pow(10000, myriadGroup);
            // Group 0 covers 1000 to 9999, where the whole text is parsed as the number.
            var number = myriadGroup == 0 ? myriad : myriad[..^InfiniteFloat.unitC[myriadGroup].Length];
            Assert.EndsWith(InfiniteFloat.unitC[myriadGroup], myriad);
            var shownMyriad = double.Parse(number, NumberStyles.Number, CultureInfo.InvariantCulture);
            Assert.True(shownMyriad <= exactMyriad * (1 + 1e-6) && shownMyriad > exactMyriad - 0.1 - exactMyriad * 1e-6, $"{n}: {myriad}");
        });
}
