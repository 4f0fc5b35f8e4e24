using Sorunata.Game.Data;

namespace Sorunata.Game.Tests.Data;

public class CampaignDataTests
{
    static readonly CampaignData Campaign = new() { id = 1, beginDays = 3, showDays = 7, avatarDataIdArray = "61, 62,1009" };

    // First play late in the evening: day counting follows calendar dates, not 24-hour spans.
    static readonly DateTime FirstPlay = new(2026, 3, 10, 23, 30, 0, DateTimeKind.Local);

    static long Stored(DateTime local) => PackedTime.FromLocal(local);

    [Theory]
    [InlineData(0, -1)]
    [InlineData(2, -1)]
    [InlineData(3, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(400, 1)]
    public void CheckCampaign_RunsFromBeginDaysForShowDays(int day, int expected)
    {
        var now = FirstPlay.Date.AddDays(day).AddHours(day == 3 ? 0.01 : 12);
        Assert.Equal(expected, Campaign.CheckCampaign(Stored(FirstPlay), now));
        Assert.Equal(expected == 0, Campaign.CheckShowable(Stored(FirstPlay), now));
    }

    [Fact]
    public void BeginEndDate_AreTheFirstAndTheLastDay()
    {
        var (first, last) = Campaign.GetBeginEndDate(Stored(FirstPlay));
        Assert.Equal(new DateTime(2026, 3, 13), first);
        Assert.Equal(new DateTime(2026, 3, 19), last);
    }

    [Fact]
    public void RemainingTime_OnTheLastDay_RunsToTheFollowingMidnight()
    {
        var now = FirstPlay.Date.AddDays(9).AddHours(18);
        var midnight = FirstPlay.Date.AddDays(10);
        var expected = (midnight.ToUniversalTime() - now.ToUniversalTime()).TotalSeconds;
        Assert.Equal(expected, Campaign.GetRemainingTime(Stored(FirstPlay), now), 1);
    }

    [Fact]
    public void ItemList_ParsesTheCommaSeparatedIds() => Assert.Equal(new[] { 61, 62, 1009 }, Campaign.AvatarDataIdList);

    [Fact]
    public void HugeCampaignLength_DoesNotOverflowTheCalendar()
    {
        var endless = new CampaignData { beginDays = 0, showDays = int.MaxValue };
        Assert.Equal(0, endless.CheckCampaign(Stored(FirstPlay), FirstPlay.AddDays(1)));
        Assert.True(endless.GetRemainingTime(Stored(FirstPlay), FirstPlay) > 0);
    }
}
