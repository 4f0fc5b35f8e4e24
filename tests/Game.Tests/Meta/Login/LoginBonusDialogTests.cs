/*
 * Opens the login-bonus detail and list dialogs in a SceneFixture, steps frames by hand, and
 * checks what they show, when they close and how often they call back. Each test builds the
 * fixture first, since the item sheet and the game data are reached through shared static members.
 * The player's state is set before a dialog is shown, and a few frames then pass so that its scene
 * and controller can be found.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;
using Sorunata.Game.Tests.Scenes;

namespace Sorunata.Game.Tests.Meta.Login;

/// <summary>The two login-bonus dialogs over the repository's content and sheets, headless.</summary>
public class LoginBonusDialogTests
{
    /// <summary>
    /// Call this after a SceneFixture is built: it reads the sheet through the shared Instance.
    /// </summary>
    static List<AvatarData> Items() =>
        LoginBonus.Items(SpreadsheetDataManager.Instance!.GetBaseDataList<AvatarData>(Const.AvatarDataSheet));

    /// <summary>
    /// Relies on the enum member and the scene having the same name; a null lookup counts as not
    /// loaded.
    /// </summary>
    static bool IsLoaded(SceneFixture game, GameScenes scene) => game.Host.Scenes.GetSceneByName(scene.ToString()) != null;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DetailPopUp_ClosesItselfShortOfTheItem_AndWaitsOnItsDay(bool onItsDay)
    {
        using var game = new SceneFixture();
        var item = Items()[0];
        // Sets the count exactly on the item's day or one short of it, the two sides of the limit.
        GameDataManager.GameData.dailyLoginCount = onItsDay ? item.value : item.value - 1;
        var called = 0;
        LoginBonusDetailDialogManager.ShowDialog(item, () => called++);
        game.Frames(2);
        var dialog = game.Controller<LoginBonusDetailDialogManager>(GameScenes.LoginBonusDetailDialog)!;
        Assert.NotNull(dialog);

        // Gives the popup 240 frames to close by itself. The controller was fetched beforehand, so
        // its fields can still be read once the scene is gone.
        game.Frames(60 * 4);

        Assert.Equal(onItsDay, dialog.Unlocked);
        Assert.Equal(onItsDay, IsLoaded(game, GameScenes.LoginBonusDetailDialog));
        Assert.Equal(onItsDay ? 0 : 1, called);
        // The factor 1f forces a float division; between two ints a count one short of the item
        // would give 0.
        Assert.Equal(1f * GameDataManager.GameData.dailyLoginCount / item.value, dialog.gauge!.Percentage, 3);
        // The days are written with the player's "LoginDay" term, as in the list, not an English literal.
        Assert.Equal(LoginBonusNode.ProgressText(GameDataManager.GameData.dailyLoginCount, item.value), dialog.progressText!.Text);
        // Short of its day the popup has already closed, so the back key is tried just on the
        // dialog that is still waiting.
        if (!onItsDay) return;
        game.PressBack();
        game.Frames(3);
        Assert.False(IsLoaded(game, GameScenes.LoginBonusDetailDialog));
        Assert.Equal(1, called);
    }

    [Fact]
    public void List_ShowsEachItemsState_AndAClaimClosesIt()
    {
        using var game = new SceneFixture();
        var items = Items();
        var gameData = GameDataManager.GameData;
        gameData.stage = 5;
        // Gives the first three rows different states: the first item is owned, the second is
        // reached exactly, and the third is still ahead. This needs the third item's day to be
        // later than the second's.
        gameData.dailyLoginCount = items[1].value;
        gameData.AddAvatar(items[0]);
        AvatarData? claimed = null;
        var closed = 0;
        // The claim callback receives the item and a close action. It runs that action at once, so
        // the closing callback has to follow exactly once.
        LoginBonusListDialogManager.ShowDialog((item, close) =>
        {
            claimed = item;
            close();
        }, () => closed++);
        game.Frames(3);
        var list = game.Controller<LoginBonusListDialogManager>(GameScenes.LoginBonusListDialog)!;

        Assert.Equal(items.Select(i => i.id), list.Nodes.Select(n => n.Item!.id));
        var (owned, reached, ahead) = (list.Nodes[0], list.Nodes[1], list.Nodes[2]);
        Assert.True(owned.checkMark!.ActiveSelf);
        Assert.False(owned.detailButton!.GameObject.ActiveSelf);
        Assert.True(reached.detailButton!.GameObject.ActiveSelf);
        Assert.False(reached.gauge!.GameObject.ActiveSelf);
        Assert.True(ahead.gauge!.GameObject.ActiveSelf);
        Assert.False(ahead.detailButton!.GameObject.ActiveSelf);

        reached.detailButton.Press();
        game.Frames(3);

        Assert.Same(items[1], claimed);
        Assert.Equal(1, closed);
        Assert.False(IsLoaded(game, GameScenes.LoginBonusListDialog));
    }

    [Fact]
    public void List_ClosesAtOnceOnAPause()
    {
        using var game = new SceneFixture();
        var closed = 0;
        LoginBonusListDialogManager.ShowDialog((_, _) => { }, () => closed++);
        game.Frames(3);
        // Counted while the list is open, so its own back action is included and the drop by one
        // below shows that it was removed.
        var backActions = game.Back.ActionCount;

        game.Host.SetPaused(true);

        // No frame has run since the pause, so the callback must come from the pause itself. The
        // scene is checked after resuming and stepping frames.
        Assert.Equal(1, closed);
        Assert.Equal(backActions - 1, game.Back.ActionCount);
        game.Host.SetPaused(false);
        game.Frames(3);
        Assert.False(IsLoaded(game, GameScenes.LoginBonusListDialog));
    }

    /// <summary>
    /// The rows fit 1 - first / (rows - 1), where 1 is the start of the list: row 2 of 5 gives 1 -
    /// 2/4 = 0.5. A first of -1, with no unowned row, gives the end, 0. A single row gives 1, where
    /// the formula would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1f)]
    [InlineData(2, 5, 0.5f)]
    [InlineData(4, 5, 0f)]
    [InlineData(-1, 5, 0f)]
    [InlineData(0, 1, 1f)]
    public void List_ScrollsToTheFirstRowNotOwned(int first, int rows, float expected) =>
        Assert.Equal(expected, LoginBonusListDialogManager.ScrollPosition(first, rows), 3);
}
