/*
 * Opens the campaign screen on chosen dates and checks whether the campaign runs, which rows it
 * lists and when a video item is granted. The tests that open the screen first move the fixture's
 * clock with Today, so that the scene loads on the intended day. Open then sets the campaign-kind
 * flags and hands the campaign record to the scene through the local cache. The last test asks the
 * Halloween week check directly, with no scene.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;
using Sorunata.Game.Tests.Scenes;
using Sorunata.Game.Tests.Storage;

namespace Sorunata.Game.Tests.Meta.Campaign;

/// <summary>The campaign screen over the repository's sheets, headless, on a day of the test's choosing (local noon in UTC+9).</summary>
public sealed class CampaignScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the clock or
    /// save folder of another. The starting time only holds until Today is called.
    /// </summary>
    readonly CampaignFixture campaign = new(DateTime.UtcNow);

    SceneFixture game => campaign.Game;
    TestClock clock => campaign.Clock;

    public void Dispose() => campaign.Dispose();

    /// <summary>
    /// 03:00 UTC is 12:00 in UTC+9, so the given date is the calendar day in both zones.
    /// </summary>
    void Today(int year, int month, int day) => clock.UtcNow = new DateTime(year, month, day, 3, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Both flags are written on each call, and before the load, so the scene sees exactly the kind
    /// asked for. The campaign is the first record of the sheet.
    /// </summary>
    CampaignManager Open(string sheet, bool halloween = false)
    {
        CampaignKindFlags.IsHalloween = halloween;
        CampaignKindFlags.IsSpringFestival = false;
        LocalCacheManager.Save(Const.CampaignDataTag, SpreadsheetDataManager.Instance!.GetBaseDataList<CampaignData>(sheet)[0]);
        TransitionManager.Instance!.LoadScene(GameScenes.Campaign);
        game.Frames(10);
        return game.Controller<CampaignManager>(GameScenes.Campaign)!;
    }

    [Fact]
    public void Halloween_EnteredOnNovember2_CountsFromOctober31()
    {
        Today(2026, 11, 2);
        var screen = Open(Const.HalloweenDataSheet, halloween: true);

        Assert.True(screen.IsRunning);
        // The period is fixed by the calendar: entering on its third day still shows October 31 to
        // November 6.
        Assert.Contains("10/31", screen.limitedText!.Text);
        Assert.Contains("11/6", screen.limitedText.Text);
        Assert.Equal(screen.Campaign!.AvatarDataIdList.Count, screen.Nodes.Count);
    }

    [Fact]
    public void AVideoCountItemOfFive_IsGrantedAtTheFifthVideo_WithItsAnnouncement()
    {
        Today(2026, 11, 2);
        // The count must start at zero for the fifth call below to be the one that reaches the
        // item's value of 5.
        GameDataManager.GameData.halloweenCampaignAdCount = 0;
        var screen = Open(Const.HalloweenDataSheet, halloween: true);
        var row = screen.Nodes.First(n => n.avatarData!.AcquisitionCondition == AcquisitionCondition.CampaignAdCount && n.avatarData.value == 5);
        var gameData = GameDataManager.GameData;

        for (var video = 1; video <= 4; video++)
        {
            screen.VideoWatched(row);
            Assert.False(gameData.HasAvatar(row.avatarData!), $"granted after {video} videos");
            Assert.True(row.adButton!.GameObject.ActiveSelf);
        }
        screen.VideoWatched(row);
        game.Frames(3);

        Assert.True(gameData.HasAvatar(row.avatarData!));
        Assert.True(row.checkMark!.ActiveSelf);
        Assert.False(row.adButton!.GameObject.ActiveSelf);
        Assert.NotNull(game.Host.Scenes.GetSceneByName(nameof(GameScenes.GetAvatarCampaignDialog)));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void RegularCampaign_RunsItsDaysAfterTheFirstPlay(int daysSinceFirstPlay, bool running)
    {
        Today(2026, 3, 1);
        // Day 2 after the first play is the first day and day 8 the last, seven days in all, so
        // the cases sit on both sides of each edge.
        GameDataManager.GameData.beginPlayTime = StoredTime.FromUtc(clock.UtcNow.AddDays(-daysSinceFirstPlay));
        var screen = Open(Const.CampaignDataSheet);
        Assert.Equal(running, screen.IsRunning);
        Assert.Equal(running ? screen.Campaign!.AvatarDataIdList.Count : 0, screen.Nodes.Count);
        // Out of its days the screen says so instead of showing an empty page.
        Assert.Equal(!running, screen.noCampaignObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(10, 30, false)]
    [InlineData(10, 31, true)]
    [InlineData(11, 6, true)]
    [InlineData(11, 7, false)]
    public void TheHalloweenDecoration_ShowsInTheHalloweenWeek(int month, int day, bool shown)
    {
        // The week runs from October 31 to November 6 inclusive; the other two dates are the days
        // just outside it.
        Today(2026, month, day);
        Assert.Equal(shown, HalloweenButtonManager.IsHalloweenWeek(clock));
    }
}
