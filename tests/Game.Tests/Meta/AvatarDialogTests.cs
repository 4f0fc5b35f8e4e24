/*
 * Runs the avatar screen headlessly and checks what pressing its cells and buttons does to the
 * screen, its host and the saved data. Each dialog test creates a SceneFixture, prepares
 * GameDataManager.GameData where it needs owned or worn items, and only then calls Open, which
 * shows the dialog with a RecordingManager as host. What the screen asks of its host is read back
 * from that recorder, and what the player wears is read from the game data. The gauge test skips
 * the dialog and drives an AvatarProgress alone.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;
using Sorunata.Game.Tests.Scenes;

namespace Sorunata.Game.Tests.Meta;

public class AvatarDialogTests
{
    /// <summary>
    /// Writes each host call as a line of text, so a test can look for an entry such as "Change 12"
    /// without a working main screen behind the dialog. The isGacha argument is not recorded.
    /// </summary>
    sealed class RecordingManager : Component, IAvatarDialogHost
    {
        public readonly List<string> Calls = new();
        public void ShowAvatar() => Calls.Add("ShowAvatar");
        public void ShowCat() => Calls.Add("ShowCat");
        public void ChangeAvatar(AvatarData avatar, bool isGacha) => Calls.Add($"Change {avatar.id}");
        public void OnTransitionGacha() => Calls.Add("Gacha");
        public void TransitionCampaign(CampaignData campaign) => Calls.Add($"Campaign {campaign.id}");
    }

    /// <summary>
    /// Read through the current manager instance on each access instead of being cached, so it must
    /// not be used before a fixture is up.
    /// </summary>
    static List<AvatarData> Sheet => SpreadsheetDataManager.Instance!.GetBaseDataList<AvatarData>(Const.AvatarDataSheet);

    /// <summary>
    /// The controller is looked up only after three frames, because the dialog's scene is not ready
    /// when ShowDialog returns. An omitted closed callback becomes an empty action.
    /// </summary>
    static (AvatarDialogManager Screen, RecordingManager Manager) Open(SceneFixture game, Action? closed = null)
    {
        var manager = game.Host.CreateGameObject("GameManager").AddComponent<RecordingManager>();
        AvatarDialogManager.ShowDialog(manager, closed ?? (() => { }));
        game.Frames(3);
        return (game.Controller<AvatarDialogManager>(GameScenes.AvatarDialog)!, manager);
    }

    [Fact]
    public void Equipping_an_owned_outfit_shows_it_marks_only_its_cell_and_is_saved_when_the_screen_closes()
    {
        using var game = new SceneFixture();
        // The default outfit is excluded so that equipping this one is a real change of avatarId.
        var outfit = Sheet.First(a => a.Category == AvatarCategory.Avatar && a.id != Const.DefaultAvatarId && a.AcquisitionCondition == AcquisitionCondition.Gacha);
        GameDataManager.GameData.AddAvatar(outfit);
        var closed = 0;
        var (screen, manager) = Open(game, () => closed++);

        Assert.Equal(AvatarCategory.Avatar, screen.selectedCategory);
        Assert.Contains("ShowAvatar", manager.Calls);
        // The outfit was added a moment ago and not yet looked at, so both its tab and its cell
        // carry the new mark.
        Assert.True(screen.tabBadges[0]!.ActiveSelf);
        var cell = screen.nodeList.Single(n => n.Id == outfit.id);
        Assert.True(cell.newObject!.ActiveSelf);
        cell.button!.Press();

        Assert.Contains($"Change {outfit.id}", manager.Calls);
        Assert.Equal(outfit.id, GameDataManager.GameData.avatarId);
        // Comparing the whole list of marked ids proves two things at once: the outfit's cell is
        // marked and no other cell is.
        Assert.Equal([outfit.id], screen.nodeList.Where(n => n.selectObject!.ActiveSelf).Select(n => n.Id));
        Assert.False(screen.tabBadges[0]!.ActiveSelf);

        game.PressBack();
        game.Frames(3);
        Assert.Equal(1, closed);
        Assert.Null(game.Controller<AvatarDialogManager>(GameScenes.AvatarDialog));
        // LoadGameData reads the save back, so this checks what was stored on closing and not just
        // the value held in memory.
        Assert.Equal(outfit.id, GameDataManager.LoadGameData().avatarId);
    }

    [Fact]
    public void Random_mode_marks_no_cell_and_taking_off_the_headgear_wears_the_default()
    {
        using var game = new SceneFixture();
        var hat = Sheet.First(a => a.Category == AvatarCategory.CatHeadgear && a.id != Const.DefaultCatHeadgearId);
        GameDataManager.GameData.AddAvatar(hat);
        // Wearing the hat before opening gives the headgear tab one marked cell to start from;
        // with the default worn there would be none, as the default has no cell.
        GameDataManager.GameData.ChangeAvatar(hat);
        var (screen, manager) = Open(game);

        screen.OnCatHeadgear();
        Assert.Contains("ShowCat", manager.Calls);
        Assert.True(screen.removeButton!.GameObject.ActiveSelf);
        Assert.False(screen.randomButton!.GameObject.ActiveSelf);
        Assert.Single(screen.nodeList, n => n.selectObject!.ActiveSelf);
        Assert.DoesNotContain(screen.nodeList, n => n.Id == Const.DefaultCatHeadgearId);

        // Random mode is a flag beside the worn id. While it is on, the random button carries the
        // selection and the cells carry none.
        screen.randomCatButton!.button!.Press();
        Assert.True(GameDataManager.GameData.isRandomCatHeadgear);
        Assert.True(screen.randomCatButton.IsSelected);
        Assert.DoesNotContain(screen.nodeList, n => n.selectObject!.ActiveSelf);

        // Taking the headgear off also ends random mode. The default id has no cell to mark, so
        // the remove button itself shows as selected.
        screen.removeButton.button!.Press();
        Assert.False(GameDataManager.GameData.isRandomCatHeadgear);
        Assert.Equal(Const.DefaultCatHeadgearId, GameDataManager.GameData.catHeadgearId);
        Assert.True(screen.removeButton.IsSelected);
        Assert.False(screen.randomCatButton.IsSelected);
        Assert.DoesNotContain(screen.nodeList, n => n.selectObject!.ActiveSelf);
    }

    [Fact]
    public void A_locked_cell_opens_its_detail_between_its_neighbours_and_the_back_key_returns_to_its_page()
    {
        using var game = new SceneFixture();
        var (screen, _) = Open(game);
        // Sorted first and filtered second, so that neighbours in this list are the neighbours
        // expected in the detail view.
        var unowned = AvatarCollection.GetSortedAvatarDataList(Sheet, AvatarCategory.Avatar).FindAll(a => !GameDataManager.GameData.HasAvatar(a));
        var first = screen.nodeList.First(n => n.Id == unowned[0].id);
        first.button!.Press();

        Assert.True(screen.detailView!.ActiveSelf);
        // The detail view holds the open item with its direct neighbours. The first item has none
        // before it, so the pages are items 0 and 1 with page 0 current; turning by one centres
        // item 1, giving items 0, 1 and 2 with page 1 current.
        Assert.Equal(0, screen.detailCurrentPage);
        Assert.Equal([unowned[0].id, unowned[1].id], screen.detailPages.Select(p => p.avatarData!.id));
        screen.TurnDetail(1);
        Assert.Equal(1, screen.detailCurrentPage);
        Assert.Equal([unowned[0].id, unowned[1].id, unowned[2].id], screen.detailPages.Select(p => p.avatarData!.id));

        var last = unowned[^1];
        screen.OpenAvatarDetail(last);
        Assert.Equal(last.id, screen.detailPages[^1].avatarData!.id);
        // The last item has no neighbour after it, so it must sit on the final page.
        Assert.Equal(screen.detailPages.Count - 1, screen.detailCurrentPage);

        game.PressBack();
        game.Frames();
        Assert.False(screen.detailView.ActiveSelf);
        // The list returns to the page of the item viewed last, not of the cell pressed first. The
        // page is worked out from the shown list, not from the unowned items alone.
        Assert.Equal(AvatarCollection.PageOfId(AvatarCollection.GetShownList(Sheet, AvatarCategory.Avatar), last.id), screen.ShownPage);
        Assert.NotNull(game.Controller<AvatarDialogManager>(GameScenes.AvatarDialog));
    }

    [Fact]
    public void The_result_gauge_shows_40_percent_and_runs_to_50_for_stage_5_of_an_item_at_10()
    {
        using var game = new SceneFixture();
        var panel = game.Host.CreateGameObject("Progress");
        panel.RequireRectTransform();
        var progress = panel.AddComponent<AvatarProgress>();
        progress.progressText = UiBuilder.Text<Label>(panel, "Text", 0, 0, 200, 60, 40, Color.White);
        progress.iconPivot = UiBuilder.Element(panel, "Icon", 0, 60, 160, 160).GameObject;
        var item = Sheet.First(a => a.AcquisitionCondition == AcquisitionCondition.StageClear);

        // The id and template come from a sheet item, while value is set to 10 to fix the
        // arithmetic: the gauge starts at 4/10 = 40% and runs to 5/10 = 50%.
        progress.Show(0, 5, new AvatarData { id = item.id, templateName = item.templateName, category = item.category, value = 10 });

        // Read before any frame has run, so this is the starting point of the animation; the 40
        // frames below let it finish.
        Assert.Equal("40%", progress.progressText.Text);
        Assert.Equal(1, progress.iconPivot.Transform.ChildCount);
        game.Frames(40);
        Assert.Equal("50%", progress.progressText.Text);
    }
}
