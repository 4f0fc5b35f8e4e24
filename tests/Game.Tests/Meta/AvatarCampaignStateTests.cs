/*
 * Checks how a campaign item is presented on a given day: not begun, running or ended. The helper
 * On finds the item's campaign among a regular and a spring one and asks AvatarCampaignState under
 * a fixed UTC clock, so results do not depend on the machine's date. The last test carries the
 * same answer into the AvatarDetail screen and its campaign link.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Storage;
using Sorunata.Game.Tests.Scenes;
using Sorunata.Game.Tests.Storage;

namespace Sorunata.Game.Tests.Meta;

public class AvatarCampaignStateTests
{
    static readonly DateTime BeginPlay = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    // Runs from the 3rd to the 9th day of play.
    static readonly CampaignData Regular = new() { id = 1, beginDays = 2, showDays = 7, avatarDataIdArray = "40,41" };
    /// <summary>
    /// Its own 400 days from January 1 cover all the dates tested, so for these items only the
    /// festival calendar can make the result differ.
    /// </summary>
    static readonly CampaignData Spring = new() { id = 9, beginDays = 0, showDays = 400, avatarDataIdArray = "64,65,1029,2032" };

    /// <summary>
    /// FindCampaign may find nothing, as for item 42; that result is passed on as it is and must
    /// come out as NotYet.
    /// </summary>
    static CampaignPresentation On(int id, DateTime day, bool springRuns = true)
    {
        var item = new AvatarData { id = id, acquisitionCondition = (int)AcquisitionCondition.CampaignAdCount };
        var campaign = AvatarCampaignState.FindCampaign(item, [Regular], springRuns ? [Spring] : []);
        return AvatarCampaignState.Of(item, campaign, StoredTime.FromUtc(BeginPlay), new TestClock(day, TimeZoneInfo.Utc));
    }

    /// <summary>
    /// Play begins on January 1 as day 1, so beginDays 2 opens item 40 on January 3, and showDays 7
    /// keeps it running through January 9.
    /// </summary>
    [Theory]
    [InlineData(40, 2026, 1, 2, CampaignPresentation.NotYet)]
    [InlineData(40, 2026, 1, 3, CampaignPresentation.Running)]
    [InlineData(41, 2026, 1, 9, CampaignPresentation.Running)]
    [InlineData(40, 2026, 1, 10, CampaignPresentation.Ended)]
    // An item no campaign gives: not begun, rather than a failure.
    [InlineData(42, 2026, 1, 5, CampaignPresentation.NotYet)]
    // The spring-festival items follow the calendar outside January 31 to February 15.
    [InlineData(64, 2026, 1, 30, CampaignPresentation.NotYet)]
    [InlineData(65, 2026, 1, 31, CampaignPresentation.Running)]
    [InlineData(1029, 2026, 2, 15, CampaignPresentation.Running)]
    [InlineData(2032, 2026, 2, 16, CampaignPresentation.Ended)]
    [InlineData(64, 2026, 12, 31, CampaignPresentation.Ended)]
    public void A_campaign_item_is_presented_by_its_campaigns_period(int id, int year, int month, int day, CampaignPresentation expected) =>
        Assert.Equal(expected, On(id, new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Utc)));

    /// <summary>
    /// February 5 lies inside the festival window, so the date alone is not enough: the campaign
    /// must be present as well.
    /// </summary>
    [Fact]
    public void A_spring_festival_item_without_its_campaign_inside_the_festival_window_is_not_begun() =>
        Assert.Equal(CampaignPresentation.NotYet, On(64, new DateTime(2026, 2, 5, 12, 0, 0, DateTimeKind.Utc), springRuns: false));

    [Theory]
    // Day 5 of play: the regular campaign (days 3 to 9) gives item 40 and is running.
    [InlineData(true, true)]
    // An item that names a campaign condition but that no campaign sheet gives.
    [InlineData(false, false)]
    public void The_detail_of_a_campaign_item_links_to_its_running_campaign_and_without_one_says_not_yet_and_hides_the_link(bool hasCampaign, bool linked)
    {
        using var game = new SceneFixture();
        var detail = AvatarDetail.Create(game.Host.CreateGameObject("Canvas"), 0, 0);
        var data = GameDataManager.CreateData();
        data.beginPlayTime = StoredTime.FromUtc(BeginPlay);
        var item = new AvatarData { id = 40, acquisitionCondition = (int)AcquisitionCondition.CampaignAdCount, value = 5 };
        var opened = new List<int>();

        // Four days after the start is day 5 of play. The callback records the id of the campaign
        // it is handed, which the button press below checks.
        detail.Initialize(data, new GameDataProgress(data), item, hasCampaign ? Regular : null, new TestClock(BeginPlay.AddDays(4), TimeZoneInfo.Utc),
            () => { }, c => opened.Add(c.id), () => { }, true);

        Assert.Equal(hasCampaign ? CampaignPresentation.Running : CampaignPresentation.NotYet, detail.Presentation);
        Assert.Equal(linked, detail.transitionCampaignButton!.GameObject.ActiveSelf);
        // The masked text is shown exactly when the item has no campaign.
        Assert.Equal(hasCampaign, detail.acquisitionConditionText!.Text != "？？？？？");
        if (linked)
        {
            // Pressed only when the link is visible; it must hand over the regular campaign, once.
            detail.transitionCampaignButton.Press();
            Assert.Equal([Regular.id], opened);
        }
    }
}
