/*
 * Drives the scene transitions of the headless game and compares two lists: the scenes
 * TransitionManager tracks and the ones the host has loaded. An additive load is tracked only once
 * a frame has run, while a switch changes both lists within the call, so the places where frames
 * are stepped matter. Other tests cover the dialog queues across a switch, opening and closing
 * each scene of the enum, and the release of textures.
 */
using Sorunata.Game.Scenes;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.Scenes;

public class TransitionManagerTests
{
    [Fact]
    public void The_root_scene_loads_Main_untracked_itself_and_makes_Main_active()
    {
        using var game = new SceneFixture();

        // The root scene is left out of both strings for different reasons: the manager does not
        // track it, and the fixture filters it from Loaded.
        Assert.Equal("Default:Main", game.Tracked);
        Assert.Equal("Main", game.Loaded);
        Assert.Equal("Main", game.Active);
        Assert.NotNull(game.Host.Scenes.GetSceneByName("Main")!.FindRoot("MainScreen"));
    }

    [Fact]
    public void A_switch_unloads_the_default_scenes_last_first_and_keeps_the_manual_ones_tracked()
    {
        using var game = new SceneFixture();
        game.Transitions.LoadSceneAdditive(GameScenes.SettingsDialog, SceneType.Default);
        game.Transitions.LoadSceneAdditive(GameScenes.ApplicationExitConfirmDialog, SceneType.ManualUnloadOnly);
        // Both additive loads are still under way, so neither dialog is tracked before a frame has
        // run.
        Assert.Equal("Default:Main", game.Tracked);
        game.Frames();
        Assert.Equal("Default:Main, Default:SettingsDialog, ManualUnloadOnly:ApplicationExitConfirmDialog", game.Tracked);
        var unloaded = new List<string>();
        game.Host.Scenes.SceneUnloaded += s => unloaded.Add(s.Name);

        game.Transitions.LoadScene(GameScenes.Gacha);

        // Default scenes go in reverse order of tracking, SettingsDialog before Main; the
        // ManualUnloadOnly dialog is passed over.
        Assert.Equal(["SettingsDialog", "Main"], unloaded);
        Assert.Equal("ManualUnloadOnly:ApplicationExitConfirmDialog, Default:Gacha", game.Tracked);
        Assert.Equal("ApplicationExitConfirmDialog, Gacha", game.Loaded);
        // The new scene is tracked and loaded at once, but its being active is checked two frames
        // later, along with the list having stayed the same.
        game.Frames(2);
        Assert.Equal("Gacha", game.Active);
        Assert.Equal("ManualUnloadOnly:ApplicationExitConfirmDialog, Default:Gacha", game.Tracked);
    }

    [Fact]
    public void A_dialog_still_loading_during_a_switch_survives_it_and_is_tracked_when_its_load_completes()
    {
        using var game = new SceneFixture();
        game.Transitions.LoadSceneAdditive(GameScenes.SettingsDialog, SceneType.Default);
        // No frame runs between the two calls, so the dialog is not tracked yet and the switch has
        // only Main to unload.
        game.Transitions.LoadScene(GameScenes.Gacha);
        Assert.Equal("Default:Gacha", game.Tracked);

        game.Frames();

        // The late dialog is appended after Gacha, since tracking follows the order in which loads
        // complete.
        Assert.Equal("Default:Gacha, Default:SettingsDialog", game.Tracked);
        Assert.Equal("Gacha, SettingsDialog", game.Loaded);
    }

    [Fact]
    public void Unloading_a_scene_tracked_twice_removes_only_its_first_entry_and_an_untracked_one_still_calls_back()
    {
        using var game = new SceneFixture();
        // The same scene is loaded twice under different types, which gives two entries and two
        // loaded copies to tell apart.
        game.Transitions.LoadSceneAdditive(GameScenes.ContinueDialog, SceneType.Default);
        game.Transitions.LoadSceneAdditive(GameScenes.ContinueDialog, SceneType.ManualUnloadOnly);
        game.Frames();
        Assert.Equal("Default:Main, Default:ContinueDialog, ManualUnloadOnly:ContinueDialog", game.Tracked);
        var calls = 0;

        game.Transitions.UnloadScene(GameScenes.ContinueDialog, () => calls++);
        // The unload callback waits for a later frame and does not run inside the call.
        Assert.Equal(0, calls);
        game.Frames();

        Assert.Equal(1, calls);
        // The Default entry was tracked first, so it goes, and Exists stays true through the
        // remaining one.
        Assert.Equal("Default:Main, ManualUnloadOnly:ContinueDialog", game.Tracked);
        Assert.True(game.Transitions.Exists(GameScenes.ContinueDialog));

        using var log = Log.Capture(silenceSink: true);
        // Gacha was never loaded here; the callback must still come, or a caller waiting on it
        // would hang, and the tracked list must stay as it was.
        game.Transitions.UnloadScene(GameScenes.Gacha, () => calls++);
        game.Frames();
        Assert.Equal(2, calls);
        Assert.Equal("Default:Main, ManualUnloadOnly:ContinueDialog", game.Tracked);
        Assert.False(game.Transitions.Exists(GameScenes.Gacha));
    }

    [Fact]
    public void A_switch_drops_the_waiting_dialogs_of_the_main_queue_but_keeps_its_showing_mark_and_the_overlay_queue()
    {
        using var game = new SceneFixture();
        var opened = new List<string>();
        // In each queue the first request opens at once and the second waits behind it.
        DialogManager.ShowDialog(() => opened.Add("first"), DialogCategory.Other);
        DialogManager.ShowDialog(() => opened.Add("second"), DialogCategory.Other);
        OverwrapDialogManager.ShowDialog(() => opened.Add("overlay"), OverwrapDialogCategory.Other);
        OverwrapDialogManager.ShowDialog(() => opened.Add("overlay 2"), OverwrapDialogCategory.Other);

        game.Transitions.LoadScene(GameScenes.Gacha);

        // The waiting "second" is gone, but "first" still counts as showing; only the overlay
        // queue keeps its waiting entry.
        Assert.False(DialogManager.ExistsDialog);
        Assert.True(DialogManager.IsShowing);
        Assert.True(OverwrapDialogManager.ExistsDialog);
        // Hiding normally makes way for the next dialog. With "second" dropped nothing more opens,
        // and the showing mark clears.
        DialogManager.HideDialog();
        Assert.Equal(["first", "overlay"], opened);
        Assert.False(DialogManager.IsShowing);
    }

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void Every_game_scene_opens_from_content_and_closes_with_the_back_key_without_an_error(string name)
    {
        using var game = new SceneFixture();
        using var log = Log.Capture(silenceSink: true);
        var scene = Enum.Parse<GameScenes>(name);

        // Opens the scene by name on top of the already running game, so Main lies beneath it in
        // most cases.
        GameSceneCatalog.Start(game.Host, scene);
        game.Frames(3);
        // Copied to a list before the back key, because the loaded scenes change once it is
        // handled.
        var shown = game.Host.Scenes.Loaded.Select(s => s.Name).ToList();
        game.PressBack();
        game.Frames(4);

        // Opened by name, without the caller that saves their parameters, dialogs say so and close with stand-ins.
        Assert.All(log.Errors, e => Assert.Contains("nothing usable is cached", e));
        Assert.Contains(name == nameof(GameScenes.TransitionManager) ? "Main" : name, shown);
        // The back key closes a dialog and leaves a screen for the main one; on the main screen it asks to quit.
        var expected = scene is GameScenes.TransitionManager or GameScenes.Main ? "Main, ApplicationExitConfirmDialog" : "Main";
        Assert.Equal(expected, game.Loaded);
    }

    /// <summary>
    /// Taken from the enum's names, so a new GameScenes value is tested without touching this
    /// class.
    /// </summary>
    public static TheoryData<string> EveryScene() => new(Enum.GetNames<GameScenes>());

    [Fact]
    public void A_stand_in_panel_names_its_screen_in_the_players_words()
    {
        using var game = new SceneFixture();
        game.Transitions.LoadSceneAdditive(GameScenes.DebugOption, SceneType.Default);
        // The first frame completes the load; the second gives the panel a frame to run before its
        // labels are read.
        game.Frames(2);

        var panel = game.Controller<StandInPanel>(GameScenes.DebugOption)!;
        var words = LanguageManager.Instance!;
        Assert.Equal(words.GetWordUI(InterfaceWordIds.LabelSettings), panel.title!.Text);
        Assert.Equal(words.GetWordUI(InterfaceWordIds.LabelComingSoon), panel.body!.Text);
    }

    [Fact]
    public void A_switch_lets_go_of_the_pictures_only_the_scenes_left_used_once_their_objects_are_gone()
    {
        using var game = new SceneFixture();
        var (left, kept) = ShowPictures(game);

        // Switches from Main to Main: the loaded copy, with the object "Shown" in it, is unloaded
        // and a fresh one takes its place.
        game.Transitions.LoadScene(GameScenes.Main);
        game.Frames(2);

        // A weak reference goes dead only when the texture has been collected, so a strong
        // reference left in a cache or a scene object makes this fail.
        Assert.False(left.TryGetTarget(out _), "the picture only the left scene showed is still alive");
        Assert.True(kept.TryGetTarget(out _), "the picture a kept object shows was let go");
        // Loading the path again must give the instance already on screen, not a second copy of
        // the texture.
        Assert.Same(KeptSprite(game).Texture, game.Host.Resources.LoadTexture(KeptPicture));
    }

    const string LeftPicture = "Pictures/World/Room/ground";
    const string KeptPicture = "Pictures/World/Sky";

    // In a method of its own, so no reference to the pictures is left on the test's stack.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static (WeakReference<Texture> Left, WeakReference<Texture> Kept) ShowPictures(SceneFixture game)
    {
        var main = game.Host.Scenes.GetSceneByName(nameof(GameScenes.Main))!;
        var shown = main.CreateGameObject("Shown").AddComponent<SpriteRenderer>();
        shown.Sprite = game.Host.Resources.LoadSprite(LeftPicture);
        var kept = game.Host.CreateGameObject("Kept");
        // Moves the object out of the scenes that a switch unloads, so its picture stays in use.
        game.Host.Scenes.DontDestroyOnLoad(kept);
        kept.AddComponent<SpriteRenderer>().Sprite = game.Host.Resources.LoadSprite(KeptPicture);
        // Runs a frame with both pictures on live renderers before the weak references are taken.
        game.Frames();
        return (new WeakReference<Texture>(shown.Sprite!.Texture!), new WeakReference<Texture>(KeptSprite(game).Texture!));
    }

    static Sprite KeptSprite(SceneFixture game) => game.Host.Scenes.Kept.FindRoot("Kept")!.GetComponent<SpriteRenderer>()!.Sprite!;
}
