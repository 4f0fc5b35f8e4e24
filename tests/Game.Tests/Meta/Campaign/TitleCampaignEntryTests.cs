using Sorunata.Game.Meta;
using Sorunata.Game.Stage;
using Sorunata.Game.Tests.Stage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.Meta.Campaign;

/// <summary>The main screen's side entries: the login-bonus list from stage 2 on, and a running campaign's button with the time left in the player's words.</summary>
public sealed class TitleCampaignEntryTests
{
    [Fact]
    public void In_the_Halloween_week_its_button_shows_the_days_left_and_leads_to_the_campaign_screen()
    {
        using var game = new MainFixture(save: d => d.stage = 2, utcNow: new DateTime(2026, 11, 2, 12, 0, 0, DateTimeKind.Utc));
        game.CloseDialogs();
        var manager = game.Manager;

        Assert.True(manager.dailyLoginListButton!.ActiveInHierarchy);
        Assert.True(manager.halloweenCampaignButton!.GameObject.ActiveInHierarchy);
        Assert.False(manager.springFestivalCampaignButton!.GameObject.ActiveSelf);
        var days = LanguageManager.Instance!.GetWordUI(InterfaceWordIds.DaysSuffix);
        Assert.False(string.IsNullOrEmpty(days));
        // Nov 2 12:00 UTC to the end of Nov 6 local time: between four and five days, rounded up.
        Assert.Equal("5" + days, manager.halloweenCampaignRemainingText!.Text);

        game.Tap(manager.halloweenCampaignButton);
        game.Frames(10);
        Assert.NotNull(game.Host.Scenes.FindComponent<CampaignManager>());
    }

    [Fact]
    public void On_stage_1_the_login_bonus_list_is_not_offered()
    {
        using var game = new MainFixture();
        Assert.False(game.Manager.dailyLoginListButton!.ActiveSelf);
    }
}
