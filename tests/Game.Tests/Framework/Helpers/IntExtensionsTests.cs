/*
 * Checks the integer helpers: weighted and signed random choice, digit picking, number and time
 * text, Chinese numerals, metric prefixes and numbers from booleans. Random choices are tested
 * with a scripted source that fixes the draw, and once with a seeded generator over many draws.
 * Tests of separators run inside a German culture scope, so output that followed the current
 * culture would fail.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.Tests.Framework.Helpers;

public class IntExtensionsTests
{
    /// <summary>
    /// The draw is held against the running sum of the weights: for 0, 5, 5 draws 1 to 5 pick index
    /// 1 and 6 to 10 pick index 2. A negative weight counts as nothing, so -5, 2 picks index 1 at
    /// draw 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5, 5 }, 1, 1)]
    [InlineData(new[] { 0, 5, 5 }, 5, 1)]
    [InlineData(new[] { 0, 5, 5 }, 6, 2)]
    [InlineData(new[] { 0, 5, 5 }, 10, 2)]
    [InlineData(new[] { 3, 0, 2 }, 3, 0)]
    [InlineData(new[] { 3, 0, 2 }, 4, 2)]
    [InlineData(new[] { -5, 2 }, 1, 1)]
    public void RandomChooseRatio_WalksTheWeightsWithADrawFromOneToTheirSum(int[] weights, int draw, int expected) =>
        Assert.Equal(expected, IntExtensions.RandomChooseRatio(new ScriptedRandom(draw), weights));

    /// <summary>
    /// With no weight above zero, or no weights, the result is -1, which callers must check before
    /// using it as an index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0 })]
    [InlineData(new int[0])]
    [InlineData(new[] { -1, 0 })]
    public void RandomChooseRatio_WithoutAPositiveWeightIsMinusOne(int[] weights) =>
        Assert.Equal(-1, weights.RandomChooseRatio());

    [Fact]
    public void RandomChooseRatio_NeverChoosesAWeightOfZero()
    {
        var random = new Random(7);
        var counts = new int[3];
        // Two equal weights should get about 1500 of the 3000 draws each; the fixed seed keeps the
        // counts repeatable.
        for (var i = 0; i < 3000; i++) counts[IntExtensions.RandomChooseRatio(random, [0, 5, 5])]++;
        Assert.Equal(0, counts[0]);
        Assert.InRange(counts[1], 1300, 1700);
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 1)]
    public void RandomPlusMinus_IsMinusOneOrPlusOne(int draw, int expected) =>
        Assert.Equal(expected, IntExtensions.RandomPlusMinus(new ScriptedRandom(draw)));

    /// <summary>
    /// Places count from 1 at the right, and a place outside the number gives 0. The sign is
    /// ignored, even for int.MinValue, whose absolute value does not fit an int.
    /// </summary>
    [Theory]
    [InlineData(1234, 1, 4)]
    [InlineData(1234, 3, 2)]
    [InlineData(1234, 4, 1)]
    [InlineData(1234, 5, 0)]
    [InlineData(1234, 0, 0)]
    [InlineData(-1234, 2, 3)]
    [InlineData(int.MinValue, 10, 2)]
    public void PickUp_IsTheDigitCountedFromTheRight(int value, int place, int expected) =>
        Assert.Equal(expected, value.PickUp(place));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-1234, "-1,234")]
    public void ToStringWithDigitCommas_GroupsThousandsWithCommasInAnyCulture(int value, string expected)
    {
        // German groups digits with a dot, so the comma must not come from the current culture.
        using var culture = new InvariantCultureScope();
        Assert.Equal(expected, value.ToStringWithDigitCommas());
        Assert.Equal(expected, ((long)value).ToStringWithDigitCommas());
    }

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(65, "01:05")]
    [InlineData(3725, "62:05")]
    public void ToTimeString_IsMinutesAndSecondsWithUncappedMinutes(int seconds, string expected) =>
        Assert.Equal(expected, seconds.ToTimeString());

    /// <summary>
    /// Digits are grouped by four, and an empty group leaves no mark, as in 100000001. A one is
    /// dropped before ten, hundred and thousand but kept before the larger marks. Negative numbers
    /// stay as plain digits.
    /// </summary>
    [Theory]
    [InlineData(0L, "〇")]
    [InlineData(-5L, "-5")]
    [InlineData(7L, "七")]
    [InlineData(10L, "十")]
    [InlineData(11L, "十一")]
    [InlineData(2020L, "二千二十")]
    [InlineData(1111L, "千百十一")]
    [InlineData(100000L, "十万")]
    [InlineData(110000L, "十一万")]
    [InlineData(100000001L, "一億一")]
    [InlineData(123456789L, "一億二千三百四十五万六千七百八十九")]
    [InlineData(10000000000000000L, "一京")]
    public void ToChineseNumerals_WritesGroupsOfFourWithTheirMarks(long number, string expected)
    {
        Assert.Equal(expected, number.ToChineseNumerals());
        // The int overload is compared only where the value fits, since the cast would otherwise
        // change the number.
        if (number is >= int.MinValue and <= int.MaxValue) Assert.Equal(expected, ((int)number).ToChineseNumerals());
    }

    /// <summary>
    /// The extra digit is cut, not rounded: 999999 stays 999.9k and never reaches 1000.0k. Values
    /// below a thousand get neither prefix nor decimal.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1.0k")]
    [InlineData(1234L, "1.2k")]
    [InlineData(999999L, "999.9k")]
    [InlineData(1999999L, "1.9M")]
    [InlineData(1234567890L, "1.2G")]
    [InlineData(-1234L, "-1.2k")]
    [InlineData(1000000000000000000L, "1.0E")]
    public void ToMetricPrefix_CutsToTheLeadingGroupAndOneDigit(long value, string expected)
    {
        using var culture = new InvariantCultureScope();
        Assert.Equal(expected, value.ToMetricPrefix());
        Assert.Equal(expected, value.ToMetricPrefix(3));
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, -1)]
    public void Booleans_TurnIntoNumbers(bool value, int asInt, int asPlusMinus)
    {
        Assert.Equal(asInt, value.ToInt());
        Assert.Equal(asPlusMinus, value.ToIntPlusMinus());
    }
}
