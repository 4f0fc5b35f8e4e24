/*
 * Pins down how float seconds become clock text, unit text and countdown text, how floats are
 * floored to decimal places, and how the easing curves behave. The formatting and flooring tests
 * are plain input and output rows. The easing tests share one table that maps a name to a curve:
 * rows carry the name, since attribute arguments must be constants, and each test looks the
 * delegate up. Expected texts are exact, while numeric results are compared to a fixed number of
 * decimals.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.Tests.Framework.Helpers;

public class FloatExtentionsTests
{
    /// <summary>
    /// Rounding to milliseconds comes before the split into units, so 59.9996 becomes 60.000 and
    /// carries into the minute instead of showing 60 seconds. Whole days are dropped: 90061 is 1
    /// day, 1 hour, 1 minute and 1 second, and only the last three appear. NaN reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "00'00\"000")]
    [InlineData(65.5f, "01'05\"500")]
    [InlineData(59.9996f, "01'00\"000")]
    [InlineData(3725.25f, "01:02'05\"250")]
    [InlineData(90061f, "01:01'01\"000")]
    [InlineData(float.NaN, "00'00\"000")]
    public void ToTimeString_ShowsMinutesSecondsAndMilliseconds(float seconds, string expected) =>
        Assert.Equal(expected, seconds.ToTimeString());

    /// <summary>
    /// A zero hour or minute is left out only while nothing larger is shown, so 3600 keeps its "00"
    /// minutes. Days are dropped, which leaves just "05" of 86405.
    /// </summary>
    [Theory]
    [InlineData(5f, "05")]
    [InlineData(65f, "01:05")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(86405f, "05")]
    public void ToTimerString_AddsMinutesAndHoursWhenPresent(float seconds, string expected) =>
        Assert.Equal(expected, seconds.ToTimerString());

    /// <summary>
    /// Without isFull, units of zero are skipped, even in the middle, as in 86405 giving one day
    /// and five seconds. With isFull, the units below the largest one present are written too. The
    /// leading unit is unpadded and later ones take two digits; zero seconds still yields a text.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "0秒")]
    [InlineData(65f, false, "1分05秒")]
    [InlineData(3600f, false, "1時間")]
    [InlineData(3600f, true, "1時間00分00秒")]
    [InlineData(86405f, false, "1日05秒")]
    [InlineData(86405f, true, "1日00時間00分05秒")]
    [InlineData(90061f, false, "1日01時間01分01秒")]
    public void ToTimeStringJ_ShowsUnitsAboveZeroOrAllWhenFull(float seconds, bool isFull, string expected) =>
        Assert.Equal(expected, seconds.ToTimeStringJ(isFull));

    /// <summary>
    /// A unit with an empty suffix is not written, and its amount folds into the next smaller unit:
    /// without hours and days, 90061 / 60 gives 1501 minutes and 1 second. An amount below the
    /// smallest named unit vanishes, so 30 seconds without a seconds suffix is an empty text.
    /// </summary>
    [Theory]
    [InlineData(90061f, "s", "m", "", "", false, "1501m01s")]
    [InlineData(65f, "", "m", "h", "d", false, "1m")]
    [InlineData(30f, "", "m", "h", "d", false, "")]
    [InlineData(3661f, "", "", "h", "", true, "1h")]
    public void ToTimeString_FoldsUnitsWithEmptySuffixes(float seconds, string s, string m, string h, string d, bool isFull, string expected) =>
        Assert.Equal(expected, seconds.ToTimeString(s, m, h, d, isFull));

    /// <summary>
    /// With isFull, one second is added before the split: 9000 is 2:30:00 and shows 2:30:01.
    /// Without it only the largest unit remains, raised by one: 125 seconds holds 2 whole minutes
    /// and shows 3, and 183600 holds 2 whole days and shows 3.
    /// </summary>
    [Theory]
    [InlineData(9000f, "", ":", ":", "", true, "2:30:01")]
    [InlineData(200000f, "", "", "", "Days", false, "3Days")]
    [InlineData(183600f, "秒", "分", "時間", "日", false, "3日")]
    [InlineData(125f, "秒", "分", "時間", "日", false, "3分")]
    [InlineData(125f, "秒", "分", "時間", "日", true, "2分06秒")]
    [InlineData(3600f, "秒", "分", "時間", "日", true, "1時間00分01秒")]
    [InlineData(5f, "秒", "分", "時間", "日", false, "6秒")]
    [InlineData(0f, "秒", "分", "時間", "日", false, "1秒")]
    public void ToTimerString_RoundsTheCountdownUp(float seconds, string s, string m, string h, string d, bool isFull, string expected) =>
        Assert.Equal(expected, seconds.ToTimerString(s, m, h, d, isFull));

    /// <summary>
    /// The added second can carry: 59 becomes 60 and is shown as one minute and "00" seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, "1秒")]
    [InlineData(59f, "1分00秒")]
    public void ToTimerStringJ_IsTheFullTextOfOneSecondMore(float seconds, string expected) =>
        Assert.Equal(expected, seconds.ToTimerStringJ());

    /// <summary>
    /// Flooring goes towards negative infinity, so -1.21 at one place is -1.3, not -1.2. Negative
    /// places floor to tens or hundreds: -2 turns 1234.5 into 1200.
    /// </summary>
    [Theory]
    [InlineData(1.2345f, 2, 1.23f)]
    [InlineData(-1.21f, 1, -1.3f)]
    [InlineData(5.9f, 0, 5f)]
    [InlineData(1234.5f, -2, 1200f)]
    public void Floor_RoundsDownToDecimalPlaces(float f, int places, float expected) =>
        Assert.Equal(expected, f.Floor(places), 5);

    /// <summary>
    /// A curve added here gets the start and end check by itself, and the midpoint check too if its
    /// key begins with "InOut".
    /// </summary>
    static readonly Dictionary<string, Func<float, float>> Easings = new()
    {
        ["InQuadratic"] = FloatExtentions.EaseInQuadratic,
        ["OutQuadratic"] = FloatExtentions.EaseOutQuadratic,
        ["InOutQuadratic"] = FloatExtentions.EaseInOutQuadratic,
        ["InCubic"] = FloatExtentions.EaseInCubic,
        ["OutCubic"] = FloatExtentions.EaseOutCubic,
        ["InOutCubic"] = FloatExtentions.EaseInOutCubic,
        ["InQuartic"] = FloatExtentions.EaseInQuartic,
        ["OutQuartic"] = FloatExtentions.EaseOutQuartic,
        ["InOutQuartic"] = FloatExtentions.EaseInOutQuartic,
        ["InQuintic"] = FloatExtentions.EaseInQuintic,
        ["OutQuintic"] = FloatExtentions.EaseOutQuintic,
        ["InOutQuintic"] = FloatExtentions.EaseInOutQuintic,
        ["InSinusoidal"] = FloatExtentions.EaseInSinusoidal,
        ["OutSinusoidal"] = FloatExtentions.EaseOutSinusoidal,
        ["InOutSinusoidal"] = FloatExtentions.EaseInOutSinusoidal,
        ["InCircular"] = FloatExtentions.EaseInCircular,
        ["OutCircular"] = FloatExtentions.EaseOutCircular,
        ["InOutCircular"] = FloatExtentions.EaseInOutCircular,
    };

    public static TheoryData<string> EasingNames => new(Easings.Keys);

    [Theory]
    [MemberData(nameof(EasingNames))]
    public void Easing_StartsAtZeroAndEndsAtOne(string name)
    {
        Assert.Equal(0f, Easings[name](0f), 5);
        Assert.Equal(1f, Easings[name](1f), 5);
    }

    /// <summary>
    /// Expected values come from the curve formulas, for example 1 - sqrt(1 - 0.25) = 0.13397 for
    /// InCircular at 0.5. They are rounded to five decimals, hence the comparison at four.
    /// </summary>
    [Theory]
    [InlineData("InQuadratic", 0.5f, 0.25f)]
    [InlineData("OutQuadratic", 0.5f, 0.75f)]
    [InlineData("InOutQuadratic", 0.25f, 0.125f)]
    [InlineData("InOutQuadratic", 0.75f, 0.875f)]
    [InlineData("InCubic", 0.5f, 0.125f)]
    [InlineData("OutCubic", 0.5f, 0.875f)]
    [InlineData("InOutCubic", 0.25f, 0.0625f)]
    [InlineData("InOutCubic", 0.75f, 0.9375f)]
    [InlineData("InQuartic", 0.5f, 0.0625f)]
    [InlineData("OutQuartic", 0.5f, 0.9375f)]
    [InlineData("InOutQuartic", 0.25f, 0.03125f)]
    [InlineData("InOutQuartic", 0.75f, 0.96875f)]
    [InlineData("InQuintic", 0.5f, 0.03125f)]
    [InlineData("OutQuintic", 0.5f, 0.96875f)]
    [InlineData("InOutQuintic", 0.25f, 0.015625f)]
    [InlineData("InOutQuintic", 0.75f, 0.984375f)]
    [InlineData("InSinusoidal", 0.5f, 0.29289f)]
    [InlineData("OutSinusoidal", 0.5f, 0.70711f)]
    [InlineData("InOutSinusoidal", 0.25f, 0.14645f)]
    [InlineData("InCircular", 0.5f, 0.13397f)]
    [InlineData("OutCircular", 0.5f, 0.86603f)]
    [InlineData("InOutCircular", 0.25f, 0.06699f)]
    [InlineData("InOutCircular", 0.75f, 0.93301f)]
    public void Easing_FollowsItsCurve(string name, float t, float expected) =>
        Assert.Equal(expected, Easings[name](t), 4);

    [Theory]
    [MemberData(nameof(EasingNames))]
    public void InOutEasings_PassThroughTheMiddle(string name)
    {
        // In and Out curves leave here because their midpoint is not a half; InQuadratic gives
        // 0.25 there.
        if (!name.StartsWith("InOut", StringComparison.Ordinal)) return;
        Assert.Equal(0.5f, Easings[name](0.5f), 5);
    }
}
