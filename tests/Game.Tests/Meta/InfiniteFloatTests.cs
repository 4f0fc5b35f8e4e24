/*
 * Checks the arithmetic, roots, powers, ordering, conversions and text forms of InfiniteFloat, a
 * number held as Value times ten to the power Index. Two tables build their results as rows and
 * hand them to a theory, while the other tests compute a result in their own body. AssertForm
 * compares the two parts separately, so the split between them is tested as well as the size.
 * Tests that expect a warning open a log capture before the operation that raises it.
 */
using Sorunata.Game.Meta;

namespace Sorunata.Game.Tests.Meta;

public sealed class InfiniteFloatTests
{
    /// <summary>
    /// Both parts must match: 1500 left as (1500, 0) fails against (1.5, 3), although the two are
    /// the same number.
    /// </summary>
    static void AssertForm(float value, long index, InfiniteFloat actual, float tolerance = 1e-4f)
    {
        Assert.Equal(index, actual.Index);
        Assert.Equal(value, actual.Value, tolerance);
    }

    /// <summary>
    /// The expected pairs follow one form. From one upwards the index is a multiple of three and
    /// the value's magnitude lies from 1 to below 1000, so 25e4 becomes 250 with index 3. Below one
    /// the index is negative and the value has a single digit before the point, so 25e-4 becomes
    /// 2.5 with index -3. Zero has index 0, whatever index it was built with.
    /// </summary>
    public static TheoryData<string, InfiniteFloat, float, long> NormalForms => new()
    {
        { "1500", new InfiniteFloat(1500f, 0), 1.5f, 3 },
        { "0.05", new InfiniteFloat(0.05f, 0), 5f, -2 },
        { "25e4", new InfiniteFloat(25f, 4), 250f, 3 },
        { "-25e4", new InfiniteFloat(-25f, 4), -250f, 3 },
        { "0.5e3", new InfiniteFloat(0.5f, 3), 500f, 0 },
        { "5000e-1", new InfiniteFloat(5000f, -1), 500f, 0 },
        { "25e-4", new InfiniteFloat(25f, -4), 2.5f, -3 },
        { "zero keeps no index", new InfiniteFloat(0f, 7), 0f, 0 },
        { "unsigned 5e12", new InfiniteFloat(5_000_000_000_000UL), 5f, 12 },
        { "unsigned 999", new InfiniteFloat(999UL), 999f, 0 },
        { "(1.5, 3) + (2, 0)", new InfiniteFloat(1.5f, 3) + new InfiniteFloat(2f, 0), 1.502f, 3 },
        { "(2, 0) + (1.5, 3)", new InfiniteFloat(2f, 0) + new InfiniteFloat(1.5f, 3), 1.502f, 3 },
        { "(1, 3) - (1, 0)", new InfiniteFloat(1f, 3) - new InfiniteFloat(1f, 0), 999f, 0 },
        { "(1, 6) * (2, 3)", new InfiniteFloat(1f, 6) * new InfiniteFloat(2f, 3), 2f, 9 },
        { "(1, 6) / (2, 3)", new InfiniteFloat(1f, 6) / new InfiniteFloat(2f, 3), 500f, 0 },
        { "(1, -40) + 5f holds at a small index", new InfiniteFloat(1f, -40) + 5f, 5f, 0 },
        { "2f - (1, 3)", 2f - new InfiniteFloat(1f, 3), -998f, 0 },
        { "(3, 0) * 1e30d", new InfiniteFloat(3f, 0) * 1e30d, 3f, 30 },
        { "1d / (4, 0)", 1d / new InfiniteFloat(4f, 0), 2.5f, -1 },
        { "Sqrt (4, 6)", new InfiniteFloat(4f, 6).Sqrt(), 2f, 3 },
        { "Sqrt (9, 3)", new InfiniteFloat(9f, 3).Sqrt(), 94.868f, 0 },
        { "Sqrt of a negative", new InfiniteFloat(-9f, 0).Sqrt(), 0f, 0 },
        { "Pow 3 of (2, 3)", new InfiniteFloat(2f, 3).Pow(3), 8f, 9 },
        { "Pow -2 of (2, 0)", new InfiniteFloat(2f, 0).Pow(-2), 2.5f, -1 },
        { "Pow 0", new InfiniteFloat(7f, 3).Pow(0), 1f, 0 },
        { "Pow 0.5 of (4, 0)", new InfiniteFloat(4f, 0).Pow(0.5f), 2f, 0 },
        { "Factorial 0", InfiniteFloat.Factorial(0), 1f, 0 },
        { "Factorial 5", InfiniteFloat.Factorial(5), 120f, 0 },
        { "Floor (1.2345, 3)", new InfiniteFloat(1.2345f, 3).Floor(), 1.234f, 3 },
        { "Floor of a small number", new InfiniteFloat(5f, -2).Floor(), 0f, 0 },
        { "Floor of a negative", new InfiniteFloat(-2.5f, 0).Floor(), -3f, 0 },
        { "Floor keeps index above 5", new InfiniteFloat(1.5f, 6).Floor(), 1.5f, 6 },
        { "Lerp", InfiniteFloat.Lerp(new InfiniteFloat(1f, 0), new InfiniteFloat(1f, 3), 0.5f), 500.5f, 0 },
        // Logarithm and exponential from the components hold far beyond the float range.
        { "Log (1, 100)", new InfiniteFloat(1f, 100).Log(), 230.2585f, 0 },
        { "Exp -1", new InfiniteFloat(-1f, 0).Exp(), 3.6788f, -1 },
    };

    [Theory]
    [MemberData(nameof(NormalForms))]
    public void Results_are_in_normal_form(string what, InfiniteFloat actual, float value, long index)
    {
        // The label tells the rows apart in the test report; this check merely uses the parameter.
        Assert.NotNull(what);
        // The tolerance grows with the expected value, as float precision does: about 0.1 for 999,
        // but 0.00015 for 1.502, tight enough to notice if the small addend 2 were lost from 1500
        // + 2. The lower bound serves rows that expect zero.
        AssertForm(value, index, actual, Math.Max(1e-4f, Math.Abs(value) * 1e-4f));
    }

    /// <summary>
    /// The expected figure is x times log10(e), about 0.4342945, so 10000 gives 4342.9448. A double
    /// ends near 10 to the power 308, so that result can't be checked as a plain number.
    /// </summary>
    [Theory]
    [InlineData(230.2585f, 100d)]
    [InlineData(-230.2585f, -100d)]
    [InlineData(10000f, 4342.9448d)]
    public void Exp_holds_far_beyond_the_float_range(float x, double log10)
    {
        var e = new InfiniteFloat(x, 0).Exp();
        // Adding the index to the logarithm of the value gives the decimal logarithm of the whole
        // number without forming it. The sum doesn't depend on the split: 10 with index 99 and 1
        // with index 100 both give 100. The value must be positive, or the logarithm is not
        // finite.
        Assert.Equal(log10, e.Index + Math.Log10(e.Value), 3);
    }

    [Fact]
    public void A_real_power_of_a_huge_number_keeps_its_size()
    {
        // The exact answer is 300 × 1.5 = 450 as a power of ten, which would already be infinity
        // in a double.
        var p = new InfiniteFloat(1f, 300).Pow(1.5f);
        Assert.Equal(450d, p.Index + Math.Log10(p.Value), 2);
    }

    [Theory]
    [InlineData(float.PositiveInfinity, "float value is Infinity.")]
    [InlineData(float.NaN, "float value is NaN.")]
    public void Infinity_and_NaN_become_one_with_a_warning(float value, string warning)
    {
        using var log = Log.Capture(silenceSink: true);
        // The value is replaced by 1 but the index 3 is kept, so the result is 1000. Zero
        // tolerance demands exactly 1.
        AssertForm(1f, 3, new InfiniteFloat(value, 3), 0f);
        Assert.True(log.Contains(warning));
    }

    [Fact]
    public void Reset_makes_the_number_zero()
    {
        // Both parts start nonzero, so the reset has something to clear in each.
        var number = new InfiniteFloat(5f, 12);
        number.Reset();
        Assert.Equal(InfiniteFloat.Zero, number);
    }

    [Fact]
    public void Division_by_zero_becomes_one_with_a_warning()
    {
        using var log = Log.Capture(silenceSink: true);
        // The result is (1, 3), that is 1000 and not 1: the dividend's index survives the
        // replacement.
        AssertForm(1f, 3, new InfiniteFloat(1f, 3) / InfiniteFloat.Zero, 0f);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Ordering_holds_across_zero_and_negatives()
    {
        // The entries must be strictly ascending and distinct, because their positions serve as
        // the expected order. Among negatives a larger index means a smaller number, so -5e9 comes
        // before -999.
        InfiniteFloat[] ascending =
        [
            new(-5f, 9), new(-999f, 0), new(-5f, 0), new(-5f, -1), InfiniteFloat.Zero,
            new(0.05f, 0), new(5f, -1), new(5f, 0), new(999f, 0), new(5f, 3), new(1f, 100),
        ];
        // Compares all 121 ordered pairs, each entry with itself included, so both directions and
        // equality are covered.
        for (var i = 0; i < ascending.Length; i++)
        for (var k = 0; k < ascending.Length; k++)
        {
            // int.CompareTo returns -1, 0 or 1, so InfiniteFloat must return exactly these and not
            // just the right sign.
            Assert.Equal(i.CompareTo(k), ascending[i].CompareTo(ascending[k]));
            Assert.Equal(i < k, ascending[i] < ascending[k]);
            Assert.Equal(i >= k, ascending[i] >= ascending[k]);
        }
        Assert.True(new InfiniteFloat(1f, 3) >= new InfiniteFloat(1f, 3));
        // The index has to decide here: comparing the values alone, 5 against 999, would give the
        // opposite answer. The next line puts the plain float on the left.
        Assert.True(new InfiniteFloat(5f, 3) > 999f);
        Assert.True(0.04f < new InfiniteFloat(0.05f, 0));
    }

    /// <summary>
    /// The fraction is dropped, so 0.5 gives 0. A negative number gives 0 instead of wrapping, and
    /// 1e30, above the type's limit of about 1.8e19, gives the maximum.
    /// </summary>
    [Theory]
    [InlineData(1234f, 0L, 1234UL)]
    [InlineData(5f, 12L, 5_000_000_000_000UL)]
    [InlineData(5f, -1L, 0UL)]
    [InlineData(-5f, 3L, 0UL)]
    [InlineData(1f, 30L, ulong.MaxValue)]
    public void ToULong_is_the_whole_part_held_in_range(float value, long index, ulong expected) =>
        Assert.Equal(expected, new InfiniteFloat(value, index).ToULong());

    /// <summary>
    /// Rounds towards minus infinity, so -2.5 gives -3 where a cast would give -2. 5e12 exceeds the
    /// int range and stops at its maximum.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3L, 2500)]
    [InlineData(-2.5f, 0L, -3)]
    [InlineData(5f, 12L, int.MaxValue)]
    public void FloorToInt_is_held_in_the_int_range(float value, long index, int expected) =>
        Assert.Equal(expected, new InfiniteFloat(value, index).FloorToInt());

    /// <summary>
    /// Here the expected text comes first and the label last. The second argument of ToString sets
    /// how many digits may stand before a suffix is used: 1234 is "1.2K" by default but "1,234.00"
    /// with six. The myriad units step by four digits, so 1.2e9 is 12.0 times 10 to the power 8,
    /// and 5e52 is written as 5 at the unit for 10 to the power 48 plus one further step.
    /// </summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        { "1.2K", new InfiniteFloat(1234f, 0).ToString(), "1234 ToString" },
        { "999.0", new InfiniteFloat(999f, 0).ToString(), "999 ToString" },
        { "999", new InfiniteFloat(999f, 0).ToStringInt(1, 3), "999 ToStringInt" },
        { "1,234.00", new InfiniteFloat(1234f, 0).ToString(2, 6), "1234 ToString(2, 6)" },
        { "1,234", new InfiniteFloat(1234f, 0).ToStringInt(1, 6), "1234 ToStringInt(1, 6)" },
        { "12.3M", new InfiniteFloat(12.34f, 6).ToString(), "12.34e6" },
        { "5.0Q", new InfiniteFloat(5f, 15).ToString(), "5e15" },
        { "5.0e18", new InfiniteFloat(5f, 18).ToString(), "past the suffixes" },
        { "0", new InfiniteFloat(5f, -2).ToStringInt(1, 3), "0.05 whole" },
        { "5.00e-2", new InfiniteFloat(5f, -2).ToString(), "0.05" },
        { "12.3万", new InfiniteFloat(123456f, 0).ToChineseNumerals(), "123456 myriad" },
        { "1234", new InfiniteFloat(1234f, 0).ToChineseNumeralsInt(), "1234 myriad whole" },
        { "12.0億", new InfiniteFloat(1.2f, 9).ToChineseNumerals(), "1.2e9 myriad" },
        { "5.00極+1", new InfiniteFloat(5f, 52).ToChineseNumerals(), "past the myriad units" },
        { "0", new InfiniteFloat(5f, -2).ToChineseNumeralsInt(), "0.05 myriad whole" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Texts_follow_the_unit_tables(string expected, string actual, string what)
    {
        Assert.NotNull(what);
        Assert.Equal(expected, actual);
    }
}
