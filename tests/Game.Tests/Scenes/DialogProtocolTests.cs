/*
 * Follows dialogs from their static show call, through the scene that loads a frame later, to the
 * callback that reports the close. Callers and dialogs share no direct reference: requests go
 * through the main or the overlay queue, and data such as the Yes callback, the detail item and
 * the campaign passes through LocalCacheManager under a tag. A test therefore shows a dialog,
 * steps frames, fetches the controller from the loaded scene and calls its button methods. It then
 * steps more frames, because unloading a scene takes some, before checking the loaded scenes and
 * the queues.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;
using Sorunata.Game.World;

namespace Sorunata.Game.Tests.Scenes;

public class DialogProtocolTests
{
    /// <summary>
    /// Has only an id, which is enough for tests that do not look at the picture or name.
    /// </summary>
    static readonly AvatarData Item = new() { id = 1002 };

    [Fact]
    public void The_get_dialog_reads_its_yes_callback_only_when_Yes_is_pressed_and_the_announcing_form_ignores_Yes()
    {
        using var game = new SceneFixture();
        var asked = new List<string>();
        // Left in the cache before the announcing form opens, so that a Yes wrongly acted on would
        // show up as "stale".
        LocalCacheManager.Save(GetAvatarDialogManager.YesCallbackTag, (Action<Action<bool>>)(_ => asked.Add("stale")));

        GetAvatarDialogManager.ShowGetDialog(Item, () => false);
        game.Frames();
        var announcing = game.Controller<GetAvatarDialogManager>(GameScenes.GetAvatarDialog)!;
        Assert.True(announcing.isGet);
        // isGet is true here, so Yes must not run the cached callback.
        announcing.OnYes();
        Assert.Empty(asked);
        announcing.OnNo();
        // Lets the first dialog unload, so that the controller fetched later belongs to the second
        // one.
        game.Frames(3);

        // The callback given here is replaced in the cache before Yes is pressed, so "first" must
        // not appear in the list.
        GetAvatarDialogManager.ShowDialog(Item, result => asked.Add("first"), () => false, isOverwrap: false);
        game.Frames();
        // Whatever the cache holds when Yes is pressed is what runs.
        LocalCacheManager.Save(GetAvatarDialogManager.YesCallbackTag, (Action<Action<bool>>)(result =>
        {
            asked.Add("current");
            result(true);
        }));
        game.Controller<GetAvatarDialogManager>(GameScenes.GetAvatarDialog)!.OnYes();
        // result(true) reports the item as got; the panel then stays for GotSeconds and closes
        // with no further press.
        game.Host.Seconds(GetAvatarDialogManager.GotSeconds);
        game.Frames(3);

        Assert.Equal(["current"], asked);
        Assert.Equal("Main", game.Loaded);
        Assert.False(DialogManager.IsShowing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_item_panel_shows_the_items_picture_and_name_and_offers_Yes_only_for_an_item_not_yet_got(bool got)
    {
        using var game = new SceneFixture();
        // Taken from the real data sheet, because the bare Item has no name or category set to
        // check against.
        var item = SpreadsheetDataManager.Instance!.GetBaseDataList<AvatarData>(Const.AvatarDataSheet).First(a => a.Category == AvatarCategory.Cat);
        if (got) GetAvatarDialogManager.ShowGetDialog(item, () => false);
        else GetAvatarDialogManager.ShowDialog(item, result => result(true), () => false, isOverwrap: false);
        game.Frames(2);

        var dialog = game.Controller<GetAvatarDialogManager>(GameScenes.GetAvatarDialog)!;
        var icons = new List<UiImage>();
        // The picture is looked for anywhere below the pivot, and at least one image there must
        // have a sprite.
        dialog.avatarIconPivotArray[0].GameObject.GetComponentsInChildren(icons);
        Assert.Contains(icons, i => i.Sprite != null);
        Assert.Equal(item.GetName(LanguageManager.Instance!), dialog.nameTextArray[0].Text);
        var words = LanguageManager.Instance!;
        Assert.Equal(words.GetWordUI(got ? InterfaceWordIds.LabelGotItem : InterfaceWordIds.LabelNewItem), dialog.titleText!.Text);
        // The two groups of objects are opposites: with got false the offer group is active and
        // the got group is not, and with got true the reverse.
        Assert.All(dialog.offerObjectArray, o => Assert.Equal(!got, o.ActiveSelf));
        Assert.All(dialog.gotObjectArray, o => Assert.Equal(got, o.ActiveSelf));
    }

    [Fact]
    public void The_no_video_dialog_says_so_in_the_players_words_instead_of_naming_its_scene()
    {
        using var game = new SceneFixture();
        UnableWatchVideoDialogManager.ShowDialog();
        game.Frames(2);
        var panel = game.Controller<StandInPanel>(GameScenes.UnableWatchVideoDialog)!;
        var text = LocalizationPackage.Of(game.Host).GetTranslation(UnableWatchVideoDialogManager.TextTerm);
        // Checked before the comparison, since two empty texts would be equal and prove nothing.
        Assert.False(string.IsNullOrEmpty(text));
        Assert.Equal(text, panel.body!.Text);
        // The title is blank so that the scene's name is not shown to the player.
        Assert.Equal("", panel.title!.Text);
    }

    [Theory]
    [InlineData(GameScenes.SaveFailedDialog, SaveFailedDialogManager.TitleTerm, SaveFailedDialogManager.TextTerm, true)]
    [InlineData(GameScenes.SaveFailedDialog, SaveFailedDialogManager.TitleTerm, SaveFailedDialogManager.TextTerm, false)]
    [InlineData(GameScenes.TimeSaleDialog, TimeSaleDialogManager.TitleTerm, TimeSaleDialogManager.TextTerm, true)]
    [InlineData(GameScenes.TimeSaleDialog, TimeSaleDialogManager.TitleTerm, TimeSaleDialogManager.TextTerm, false)]
    public void A_notice_dialog_is_titled_and_worded_in_the_players_words_and_closes_by_its_button_or_the_back_key(
        GameScenes scene, string titleTerm, string textTerm, bool byBackKey)
    {
        using var game = new SceneFixture();
        // The two notices have separate show calls, but both load a StandInPanel, so the checks
        // after this are shared.
        if (scene == GameScenes.SaveFailedDialog) SaveFailedDialogManager.ShowDialog();
        else TimeSaleDialogManager.ShowDialog();
        game.Frames(2);
        var panel = game.Controller<StandInPanel>(scene)!;
        var words = LocalizationPackage.Of(game.Host);
        Assert.Equal(words.GetTranslation(titleTerm), panel.title!.Text);
        Assert.Equal(words.GetTranslation(textTerm), panel.body!.Text);
        // The title must be a real text and not the raw scene name.
        Assert.NotEqual(scene.ToString(), panel.title.Text);

        // Both ways of closing must unload the scene within the three frames below.
        if (byBackKey) game.PressBack();
        else panel.close!.GameObject.GetComponent<Button>()!.Press();
        game.Frames(3);
        Assert.Null(game.Host.Scenes.GetSceneByName(scene.ToString()));
    }

    [Fact]
    public void An_item_won_by_the_video_is_announced_on_the_same_panel_which_then_closes_by_itself()
    {
        using var game = new SceneFixture();
        var item = SpreadsheetDataManager.Instance!.GetBaseDataList<AvatarData>(Const.AvatarDataSheet).First(a => a.Category == AvatarCategory.Cat);
        var closed = 0;
        // The request answers true at once, as a watched video would. The close callback counts
        // its calls and returns false, which lets the dialog unload itself.
        GetAvatarDialogManager.ShowDialog(item, result => result(true), () => { closed++; return false; }, isOverwrap: false);
        game.Frames(2);
        var dialog = game.Controller<GetAvatarDialogManager>(GameScenes.GetAvatarDialog)!;

        // Pressed twice on purpose: the item must be announced once and the dialog closed once, as
        // the final count of 1 shows.
        dialog.OnYes();
        dialog.OnYes();
        game.Frames(2);
        Assert.Equal(LanguageManager.Instance!.GetWordUI(InterfaceWordIds.LabelGotItem), dialog.titleText!.Text);
        Assert.All(dialog.gotObjectArray, o => Assert.True(o.ActiveSelf));
        Assert.All(dialog.offerObjectArray, o => Assert.False(o.ActiveSelf));
        // The panel has switched from offer to announcement without closing, so the caller has not
        // been told yet.
        Assert.Equal(0, closed);

        game.Host.Seconds(GetAvatarDialogManager.GotSeconds);
        game.Frames(3);
        Assert.Equal(1, closed);
        Assert.Equal("Main", game.Loaded);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_get_dialog_advances_the_queue_its_flag_names_and_stays_loaded_when_the_caller_takes_it_over(bool overlay, bool takeOver)
    {
        using var game = new SceneFixture();
        var closed = 0;
        // The last argument picks the queue: false holds the main one, true the overlay one. The
        // callback's return value decides who owns the scene afterwards: true leaves it loaded for
        // the caller, false unloads it.
        GetAvatarDialogManager.ShowDialog(Item, result => result(false), () => { closed++; return takeOver; }, overlay);
        // Checked before any frame, because a queue counts as showing from the request on and not
        // from the moment the scene has loaded.
        Assert.Equal(!overlay, DialogManager.IsShowing);
        Assert.Equal(overlay, OverwrapDialogManager.IsShowing);
        game.Frames();

        game.Controller<GetAvatarDialogManager>(GameScenes.GetAvatarDialog)!.OnNo();
        game.Frames(3);

        Assert.Equal(1, closed);
        // The queue is released even when the caller takes the scene over; only the loaded scenes
        // differ between the cases.
        Assert.False(DialogManager.IsShowing);
        Assert.False(OverwrapDialogManager.IsShowing);
        Assert.Equal(takeOver ? "Main, GetAvatarDialog" : "Main", game.Loaded);
    }

    [Fact]
    public void An_overlay_dialog_opens_over_an_open_dialog_and_closing_it_leaves_the_main_queue_waiting()
    {
        using var game = new SceneFixture();
        var order = new List<string>();
        SettingsDialogManager.ShowDialog(() => order.Add("settings closed"));
        // Waits in the main queue behind the settings, so its scene is missing from the loaded
        // list.
        AvatarDialogManager.ShowDialog(game.Transitions, () => order.Add("collection closed"));
        game.Frames();
        // The callback records the loaded scenes at the moment it runs, which shows that the
        // announcement's scene is gone before its caller is told.
        GetAvatarGachaDialogManager.ShowDialog(Item, () => order.Add($"announcement closed, loaded: {game.Loaded}"));
        game.Frames();
        Assert.Equal("Main, SettingsDialog, GetAvatarGachaDialog", game.Loaded);

        game.Controller<GetAvatarGachaDialogManager>(GameScenes.GetAvatarGachaDialog)!.OnHide();
        game.Frames(3);

        Assert.Equal(["announcement closed, loaded: Main, SettingsDialog"], order);
        // The collection is still waiting: closing an overlay dialog must not advance the main
        // queue.
        Assert.True(DialogManager.ExistsDialog);
        Assert.False(OverwrapDialogManager.IsShowing);
    }

    [Fact]
    public void The_collection_takes_its_manager_and_the_detail_item_which_leaves_the_cache()
    {
        using var game = new SceneFixture();
        // The item reaches the dialog through the cache. Its entry must be gone once the dialog
        // has taken it, or a later opening could pick up an old item.
        AvatarDialogManager.ShowDetailDialog(game.Transitions, Item, () => { });
        game.Frames();

        var dialog = game.Controller<AvatarDialogManager>(GameScenes.AvatarDialog)!;
        Assert.Same(game.Transitions, dialog.gameManager);
        Assert.Same(Item, dialog.detailAvatarData);
        Assert.False(LocalCacheManager.Exists(Const.DetailAvatarDataTag));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_info_dialog_runs_the_transition_or_the_close_callback_and_unloads_itself_only_when_closed(bool transition)
    {
        using var game = new SceneFixture();
        var calls = new List<string>();
        // The three callbacks are show, transition and close. Show runs inside ShowDialog when the
        // queue is free, so it is checked before any frame.
        EndlessStageInfoDialogManager.ShowDialog(() => calls.Add("show"), () =>
        {
            calls.Add("transition");
            game.Transitions.LoadScene(GameScenes.EndlessStage);
        }, () => calls.Add("close"));
        Assert.Equal(["show"], calls);
        game.Frames();
        var dialog = game.Controller<EndlessStageInfoDialogManager>(GameScenes.EndlessStageInfoDialog)!;

        if (transition) dialog.Transition();
        else dialog.Close();
        // A second ending must be ignored: after Transition it must not add "close", and after
        // Close it must not add it twice.
        dialog.Close();
        game.Frames(3);

        Assert.Equal(["show", transition ? "transition" : "close"], calls);
        // In the transition case the dialog goes with the switch to EndlessStage and does not
        // unload itself; in the close case only Main remains.
        Assert.Equal(transition ? "EndlessStage" : "Main", game.Loaded);
        Assert.False(DialogManager.IsShowing);
    }

    [Fact]
    public void The_campaign_info_dialog_sets_the_campaign_kind_before_the_callers_show_action()
    {
        using var game = new SceneFixture();
        var seen = "";
        try
        {
            // The show action reads the flags while ShowDialog is running, so "True False" proves
            // they were set first.
            CampaignInfoDialogManager.ShowDialog(new CampaignData(), () => seen = $"{CampaignKindFlags.IsHalloween} {CampaignKindFlags.IsSpringFestival}",
                () => { }, () => { }, isHalloween: true, isSpringFestival: false);
        }
        finally
        {
            // The flag is static and would carry over into other tests; the spring one was set to
            // false and needs no reset.
            CampaignKindFlags.IsHalloween = false;
        }

        Assert.Equal("True False", seen);
        // No frame was stepped, so the dialog has not loaded and its data is still in the cache.
        Assert.True(LocalCacheManager.Exists(CampaignInfoDialogManager.CampaignDataTag));
    }
}
