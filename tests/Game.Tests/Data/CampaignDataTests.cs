/*
 * Checks when a campaign runs, counted in local calendar days from a player's first play. A fixed
 * campaign, a Tokyo time zone and a settable clock make each expected date computable by hand. The
 * state is -1 before the campaign, 0 while it runs and 1 afterwards, and the first and last day
 * and the remaining time must agree with it.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Tests.Storage;

namespace Sorunata.Game.Tests.Data;

public class CampaignDataTests
{
    static readonly CampaignData Campaign = new() { id = 1, beginDays = 3, showDays = 7, avatarDataIdArray = "61, 62,1009" };
    static readonly TimeZoneInfo Tokyo = TestClock.Zone(9);

    // First play late in the local evening: day counting follows local calendar dates, not 24-hour spans.
    static readonly DateTime FirstPlayDate = new(2026, 3, 10);
    /// <summary>
    /// First play is 23:30 local time on 10 March, half an hour before the date changes, so
    /// counting by 24-hour spans would give other results than counting by dates.
    /// </summary>
    static readonly long FirstPlay = PackedTime.FromLocalDate(FirstPlayDate, Tokyo) + TimeSpan.FromHours(23.5).Ticks;

    /// <summary>
    /// Tokyo is nine hours ahead of UTC, so the wanted local time is moved back by nine hours
    /// before it goes to the clock.
    /// </summary>
    static TestClock LocalClock(DateTime local) => new(local - TimeSpan.FromHours(9), Tokyo);

    [Theory]
    [InlineData(0, -1)]
    [InlineData(2, -1)]
    [InlineData(3, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(400, 1)]
    public void CheckCampaign_RunsFromBeginDaysForShowDays(int day, int expected)
    {
        // Day 3 is tested one minute after midnight, only 48 hours and 31 minutes after first
        // play, and the campaign must already run. Other days use noon. With beginDays 3 and
        // showDays 7 it covers days 3 to 9, and day 10 is over.
        var clock = LocalClock(FirstPlayDate.AddDays(day).AddMinutes(day == 3 ? 1 : 12 * 60));
        Assert.Equal(expected, Campaign.CheckCampaign(FirstPlay, clock));
        Assert.Equal(expected == 0, Campaign.CheckShowable(FirstPlay, clock));
    }

    [Fact]
    public void BeginEndDate_AreTheFirstAndTheLastDay()
    {
        // The last day is inclusive: 10 March plus 3 is the 13th, and seven days from there end on
        // the 19th, not the 20th.
        var (first, last) = Campaign.GetBeginEndDate(FirstPlay, Tokyo);
        Assert.Equal(new DateTime(2026, 3, 13), first);
        Assert.Equal(new DateTime(2026, 3, 19), last);
    }

    [Fact]
    public void RemainingTime_OnTheLastDay_RunsToTheFollowingMidnight()
    {
        // Day 9 is 19 March; from 18:00 to midnight are 6 hours, or 21600 seconds.
        var clock = LocalClock(FirstPlayDate.AddDays(9).AddHours(18));
        Assert.Equal(6 * 3600f, Campaign.GetRemainingTime(FirstPlay, clock), 1);
    }

    [Fact]
    public void ItemList_ParsesTheCommaSeparatedIds() => Assert.Equal(new[] { 61, 62, 1009 }, Campaign.AvatarDataIdList);

    [Fact]
    public void HugeCampaignLength_DoesNotOverflowTheCalendar()
    {
        // int.MaxValue days reach far past the year 9999, where DateTime ends, so adding them to a
        // date unguarded would throw.
        var endless = new CampaignData { beginDays = 0, showDays = int.MaxValue };
        var clock = LocalClock(FirstPlayDate.AddDays(1));
        Assert.Equal(0, endless.CheckCampaign(FirstPlay, clock));
        Assert.True(endless.GetRemainingTime(FirstPlay, clock) > 0);
    }
}
