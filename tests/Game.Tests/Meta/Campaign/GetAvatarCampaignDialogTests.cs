/*
 * Requests item announcements and checks what they show, that closing one runs its own callback
 * once, and that the next in the queue then appears. ShowDialog only starts the process, so the
 * tests run frames before they read Dialog. The long test follows two queued items from the first
 * announcement to the second and on to none, closing the first by button or by back key.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;
using Sorunata.Game.Tests.Scenes;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.Meta.Campaign;

/// <summary>The announcement of a campaign item over the repository's content, headless, on November 2 (local noon in UTC+9).</summary>
public sealed class GetAvatarCampaignDialogTests : IDisposable
{
    readonly CampaignFixture campaign = new(new DateTime(2026, 11, 2, 3, 0, 0, DateTimeKind.Utc));

    SceneFixture game => campaign.Game;

    public void Dispose() => campaign.Dispose();

    /// <summary>
    /// Looked up again at each read, so it follows the queue to the next announcement and becomes
    /// null when none is open.
    /// </summary>
    GetAvatarCampaignDialogManager? Dialog => game.Controller<GetAvatarCampaignDialogManager>(GameScenes.GetAvatarCampaignDialog);

    static string NameOf(AvatarData item) => item.GetName(LanguageManager.Instance!);

    // The regular campaign's first record starts two days after the first play (November 1 here) and lasts seven.
    [Theory]
    [InlineData(Const.HalloweenDataSheet, true, false, "10/31", "11/6")]
    [InlineData(Const.HalloweenDataSheet, true, true, "10/31", "11/6")]
    [InlineData(Const.CampaignDataSheet, false, false, "11/3", "11/9")]
    [InlineData(Const.CampaignDataSheet, false, true, "11/3", "11/9")]
    public void ShowsTheItemAndItsCampaign_ClosesOnce_ThenTheQueueMovesOn(string sheet, bool halloween, bool byBackKey, string firstDay, string lastDay)
    {
        CampaignKindFlags.IsHalloween = halloween;
        CampaignKindFlags.IsSpringFestival = false;
        // The date is taken as local to the fixture's zone. It is set in the Halloween cases too,
        // where the expected days do not depend on it.
        GameDataManager.GameData.beginPlayTime = PackedTime.FromLocalDate(new DateTime(2026, 11, 1), CampaignFixture.Tokyo);
        var ids = SpreadsheetDataManager.Instance!.GetBaseDataList<CampaignData>(sheet)[0].AvatarDataIdList;
        // The items come in avatar sheet order, not in the order of the campaign's id list, and
        // the test needs at least two of them.
        var items = SpreadsheetDataManager.Instance!.GetBaseDataList<AvatarData>(Const.AvatarDataSheet).Where(a => ids.Contains(a.id)).ToList();
        var (first, second) = (0, 0);
        // Taken before anything opens, so the last assertion can show that both announcements
        // removed their back-key actions.
        var backActions = game.Back.ActionCount;
        GetAvatarCampaignDialogManager.ShowDialog(items[0], () => first++);
        // Requested while the first is still pending, so it has to wait its turn.
        GetAvatarCampaignDialogManager.ShowDialog(items[1], () => second++);
        game.Frames(3);

        var dialog = Dialog!;
        Assert.Same(items[0], dialog.Item);
        // Single also requires that exactly one name text exists.
        Assert.Equal(NameOf(items[0]), dialog.nameTextArray.Single().Text);
        Assert.Contains(firstDay, dialog.campaignText!.Text);
        Assert.Contains(lastDay, dialog.campaignText.Text);
        Assert.True(dialog.campaignRibbon!.ActiveSelf);
        Assert.NotNull(dialog.avatarIconPivotArray.Single().GameObject.GetComponentInChildren<UiImage>()!.Sprite);

        if (byBackKey) game.PressBack();
        else
        {
            var ok = dialog.GameObject.Transform.FindPath("Panel/Ok")!.GameObject.GetComponent<Button>()!;
            ok.Press();
            // The second press comes before any frame has run. It must neither run the first
            // callback again nor close the announcement that follows.
            ok.Press();
        }
        game.Frames(4);

        Assert.Equal(1, first);
        // Still zero, because the second announcement is now open but not closed.
        Assert.Equal(0, second);
        Assert.Same(items[1], Dialog!.Item);
        Assert.Equal(NameOf(items[1]), Dialog!.nameTextArray.Single().Text);

        game.PressBack();
        game.Frames(4);

        Assert.Equal((1, 1), (first, second));
        Assert.Null(Dialog);
        Assert.Equal(backActions, game.Back.ActionCount);
    }

    [Fact]
    public void AnItemNoCampaignGives_IsAnnouncedWithoutACampaign()
    {
        // Item 1 belongs to no campaign, so the announcement names it but keeps the ribbon hidden.
        var item = SpreadsheetDataManager.Instance!.GetBaseDataList<AvatarData>(Const.AvatarDataSheet).First(a => a.id == 1);
        GetAvatarCampaignDialogManager.ShowDialog(item, () => { });
        game.Frames(3);

        Assert.Equal(NameOf(item), Dialog!.nameTextArray.Single().Text);
        Assert.Equal("", Dialog.campaignText!.Text);
        Assert.False(Dialog.campaignRibbon!.ActiveSelf);
    }
}
