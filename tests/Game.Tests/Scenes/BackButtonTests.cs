/*
 * Drives the back key through a SceneFixture: PressBack hands in the press, Frames lets the game
 * act on it, and the checks read the loaded scenes, the number of back actions and the dialog
 * queue. Back actions behave as a stack, to which an open dialog or the Gacha screen adds one, and
 * a press goes to the top action. With the stack empty on the main screen, the press opens the
 * quit confirmation instead. The later tests take a dialog or screen away by other routes and
 * check that no action or held queue stays behind to swallow the next press.
 */
using Sorunata.Game.Scenes;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.Scenes;

public class BackButtonTests
{
    /// <summary>
    /// Scene name as it appears in game.Loaded, which lists the loaded scenes joined by a comma and
    /// a space.
    /// </summary>
    const string Quit = nameof(GameScenes.ApplicationExitConfirmDialog);

    [Fact]
    public void On_the_main_screen_Escape_opens_the_quit_confirmation_and_a_second_Escape_closes_it()
    {
        using var game = new SceneFixture();
        game.PressBack();
        // One frame handles the press but the dialog's scene is not loaded yet; it shows up in the
        // frame after, hence the two separate steps.
        game.Frames();
        Assert.Equal("Main", game.Loaded);
        game.Frames();
        Assert.Equal("Main, " + Quit, game.Loaded);
        Assert.Equal(1, game.Back.ActionCount);
        Assert.True(DialogManager.IsShowing);

        // The dialog's action leaves the stack (1 to 0) and isHiding turns true in the frame of
        // the press, while the scene itself needs further frames to unload.
        game.PressBack();
        game.Frames();
        Assert.Equal(0, game.Back.ActionCount);
        Assert.True(game.Controller<ApplicationExitConfirmDialogManager>(GameScenes.ApplicationExitConfirmDialog)!.isHiding);
        game.Frames(2);

        Assert.Equal("Main", game.Loaded);
        Assert.Equal("Default:Main", game.Tracked);
        Assert.False(DialogManager.IsShowing);
        Assert.False(game.Host.QuitRequested);
    }

    [Fact]
    public void Yes_on_the_quit_confirmation_quits_at_once()
    {
        using var game = new SceneFixture();
        ApplicationExitConfirmDialogManager.ShowDialog();
        game.Frames();

        // No frame is stepped after OnExit, so the quit request has to be made inside the call.
        game.Controller<ApplicationExitConfirmDialogManager>(GameScenes.ApplicationExitConfirmDialog)!.OnExit();

        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void A_disabled_back_key_does_nothing_and_the_press_is_not_remembered()
    {
        using var game = new SceneFixture();
        game.Back.SetDisable();
        game.PressBack();
        // These frames pass while the key is disabled. A press kept until SetEnable would load the
        // quit confirmation in the two frames that follow it.
        game.Frames(2);
        game.Back.SetEnable();
        game.Frames(2);

        Assert.Equal("Main", game.Loaded);
    }

    [Fact]
    public void Only_the_top_action_runs_per_press_with_the_flag_set_and_a_failing_action_is_swallowed()
    {
        using var game = new SceneFixture();
        using var log = Log.Capture(silenceSink: true);
        var calls = new List<string>();
        // The last action set is on top, so the order of running is the throwing one, then middle,
        // then bottom.
        game.Back.SetAction(() => calls.Add("bottom"));
        game.Back.SetAction(pressed => calls.Add($"middle {pressed}"));
        game.Back.SetAction(() => throw new InvalidOperationException("broken"));

        // The first press meets the throwing action: the error is logged, the frame goes on, and
        // the action is used up, so the next press reaches middle.
        game.PressBack();
        game.Frames();
        Assert.Empty(calls);
        Assert.Contains(log.Errors, e => e.Contains("broken", StringComparison.Ordinal));

        game.PressBack();
        game.Frames();
        // PopAction removes the top action and also runs it, which is how "bottom" gets into the
        // list without a press.
        game.Back.PopAction();
        Assert.Equal(["middle True", "bottom"], calls);

        // The stack is empty now, and popping it does nothing.
        game.Back.PopAction();
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Closing_a_dialog_by_its_button_calls_back_once_and_Escape_in_the_same_frame_acts_on_the_action_below()
    {
        using var game = new SceneFixture();
        var below = 0;
        var closed = 0;
        game.Back.SetAction(() => below++);
        SettingsDialogManager.ShowDialog(() => closed++);
        game.Frames();
        var dialog = game.Controller<SettingsDialogManager>(GameScenes.SettingsDialog)!;
        var unloads = 0;
        // Counts unloads of the settings scene alone, to show that hiding twice unloads it once.
        game.Host.Scenes.SceneUnloaded += s => unloads += s.Name == nameof(GameScenes.SettingsDialog) ? 1 : 0;

        // The first OnHide takes the dialog's back action off the stack at once, so the press in
        // the same frame falls to the action below; the second OnHide has no effect.
        dialog.OnHide();
        dialog.OnHide();
        game.PressBack();
        game.Frames(3);

        Assert.Equal(1, closed);
        Assert.Equal(1, unloads);
        Assert.Equal(1, below);
        Assert.Equal("Main", game.Loaded);
        Assert.False(DialogManager.IsShowing);
    }

    [Fact]
    public void Pausing_with_the_settings_open_closes_it_and_calls_back_before_the_pause_completes()
    {
        using var game = new SceneFixture();
        var closed = 0;
        SettingsDialogManager.ShowDialog(() => closed++);
        game.Frames();
        Assert.Equal(1, game.Back.ActionCount);

        // The checks follow without a frame between, so the callback, the back action and the
        // queue must be settled inside SetPaused.
        game.Host.SetPaused(true);

        Assert.Equal(1, closed);
        Assert.Equal(0, game.Back.ActionCount);
        Assert.False(DialogManager.IsShowing);
        game.Host.SetPaused(false);
        // Frames after resuming let the scene unload, and must not bring a second callback.
        game.Frames(2);
        Assert.Equal(1, closed);
        Assert.Equal("Main", game.Loaded);
    }

    [Fact]
    public void A_stand_in_screen_goes_back_to_a_fresh_main_screen_with_the_back_key()
    {
        using var game = new SceneFixture();
        // Kept to compare by reference, because the name "Main" alone cannot tell a reloaded
        // screen from the old one.
        var firstMain = game.Host.Scenes.GetSceneByName("Main");
        game.Transitions.LoadScene(GameScenes.Gacha);
        game.Frames();
        Assert.Equal(1, game.Back.ActionCount);

        game.PressBack();
        game.Frames(2);

        Assert.Equal("Main", game.Loaded);
        Assert.NotSame(firstMain, game.Host.Scenes.GetSceneByName("Main"));
        Assert.Equal(0, game.Back.ActionCount);
    }

    [Fact]
    public void A_dialog_taken_by_a_content_switch_drops_its_back_action_and_releases_its_queue()
    {
        using var game = new SceneFixture();
        var closed = 0;
        SettingsDialogManager.ShowDialog(() => closed++);
        game.Frames();
        Assert.Equal(1, game.Back.ActionCount);

        // The switch replaces the loaded scenes, dialog included. This is not a normal close, so
        // the caller's callback stays unrun (closed is 0), yet the stack and queue must be freed.
        game.Transitions.LoadScene(GameScenes.Main);
        game.Frames(2);

        Assert.Equal(0, closed);
        Assert.Equal(0, game.Back.ActionCount);
        Assert.False(DialogManager.IsShowing);
        // Shows that both are usable again: a leftover action would take this press, and a held
        // queue would keep the quit confirmation waiting.
        game.PressBack();
        game.Frames(2);
        Assert.Equal("Main, " + Quit, game.Loaded);
    }

    [Fact]
    public void A_dialog_taken_by_a_content_switch_while_it_closes_still_releases_its_queue()
    {
        using var game = new SceneFixture();
        SettingsDialogManager.ShowDialog(() => { });
        game.Frames();
        game.Controller<SettingsDialogManager>(GameScenes.SettingsDialog)!.OnHide();

        // No frame runs after OnHide, so the switch removes the dialog before its hide has
        // finished.
        game.Transitions.LoadScene(GameScenes.Main);
        game.Frames(2);

        Assert.False(DialogManager.IsShowing);
        Assert.Equal(0, game.Back.ActionCount);
    }

    [Fact]
    public void A_screen_left_by_a_switch_from_elsewhere_takes_its_back_action_with_it()
    {
        using var game = new SceneFixture();
        game.Transitions.LoadScene(GameScenes.Gacha);
        game.Frames();
        Assert.Equal(1, game.Back.ActionCount);

        // Leaves Gacha by a direct switch and not by its own back action, which would otherwise
        // remain and take the press below.
        game.Transitions.LoadScene(GameScenes.Main);
        game.Frames(2);

        Assert.Equal(0, game.Back.ActionCount);
        game.PressBack();
        game.Frames(2);
        Assert.Equal("Main, " + Quit, game.Loaded);
    }
}
