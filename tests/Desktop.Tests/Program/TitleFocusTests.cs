/*
 * Drives the title screen by scripted keys to show that the focus can be moved, that it decides
 * what a press does, and that an open dialog takes it over. Each test builds a headless game on a
 * null backend, gives the input a key and then runs frames so that the event system can act on it.
 * The walks towards a button stop after a fixed number of presses, so a broken focus order ends in
 * a failed assertion and not in an endless loop.
 */
using Sorunata.Game.Stage;

namespace Sorunata.Desktop.Tests.Program;

[Collection(DeviceLanguageCollection.Name)]
public class TitleFocusTests
{
    [Fact]
    public void Tab_reaches_Start_on_the_title_and_Enter_starts_the_stage_where_the_pointer_key_holds_again()
    {
        var input = new ScriptedInput();
        using var game = new HeadlessStart(new NullBackend(540, 960, input));
        game.Frames(2);
        var events = game.Host.Events;

        // Kept for the failure message, which then shows the route the focus took; (none) marks a
        // press that left nothing focused.
        var seen = new List<string>();
        for (var i = 0; i < 20 && events.Focused?.GameObject.Name != "Start"; i++)
        {
            input.PressNavigation(NavigationKeys.Next);
            game.Frames(1);
            seen.Add(events.Focused?.GameObject.Name ?? "(none)");
        }
        Assert.True(events.Focused?.GameObject.Name == "Start", "Tab went through: " + string.Join(", ", seen));
        Assert.Equal(SelectionState.Selected, events.Focused!.CurrentState);

        input.PressNavigation(NavigationKeys.Submit);
        game.Frames(3);
        Assert.Equal(GameState.Running, game.Host.Scenes.FindComponent<GameManager>()!.GameState);
        // With a button focused, the pointer key would press that button. It can count as a held
        // touch below only because the focus is gone.
        Assert.Null(events.Focused);

        input.PointerKey = true;
        game.Frames(1);
        Assert.True(game.Host.Input.PointerHeld);
    }

    [Fact]
    public void A_gamepads_d_pad_moves_the_focus_between_the_titles_buttons_and_A_presses_the_focused_one()
    {
        var pad = new ScriptedInput();
        using var game = new HeadlessStart(new NullBackend(540, 960, pad));
        game.Frames(2);
        var events = game.Host.Events;

        // The first d-pad press takes the focus; down from the menu's top row reaches its bottom row.
        var seen = new List<string>();
        for (var i = 0; i < 8 && events.Focused?.GameObject.Name != "Settings"; i++)
        {
            // Down is pressed only from Start or Collection; from elsewhere, or with no focus yet,
            // the press is Left. If the first Left lands on Start, for instance, the next press is
            // Down.
            pad.PressNavigation(events.Focused?.GameObject.Name is "Start" or "Collection" ? NavigationKeys.Down : NavigationKeys.Left);
            game.Frames(1);
            seen.Add(events.Focused?.GameObject.Name ?? "(none)");
        }
        Assert.True(events.Focused?.GameObject.Name == "Settings", "The d-pad went through: " + string.Join(", ", seen));

        // A is the finger key; with a button focused it presses the button instead of touching the stage.
        pad.PointerKey = true;
        game.Frames(1);
        pad.PointerKey = false;
        game.Frames(30);
        Assert.Contains(game.Host.Scenes.Loaded, s => s.Name == "SettingsDialog");
        // The press opened the dialog and did not start a run as well.
        Assert.Equal(GameState.Title, game.Host.Scenes.FindComponent<GameManager>()!.GameState);
    }

    [Fact]
    public void The_settings_dialog_takes_the_focus_over_the_title_and_gives_it_back_on_close()
    {
        var input = new ScriptedInput();
        using var game = new HeadlessStart(new NullBackend(540, 960, input));
        game.Frames(2);
        var events = game.Host.Events;
        for (var i = 0; i < 20 && events.Focused?.GameObject.Name != "Settings"; i++)
        {
            input.PressNavigation(NavigationKeys.Next);
            game.Frames(1);
        }
        Assert.Equal("Settings", events.Focused?.GameObject.Name);

        input.PressNavigation(NavigationKeys.Submit);
        game.Frames(30);
        Assert.Contains(game.Host.Scenes.Loaded, s => s.Name == "SettingsDialog");
        var titleScene = game.Host.Scenes.GetSceneByName("Main");
        // The check comes before each press, so the first pass shows that the dialog took the
        // focus by itself, and the later ones that Next does not lead out of it.
        for (var i = 0; i < 12; i++)
        {
            Assert.NotNull(events.Focused);
            Assert.NotEqual(titleScene, events.Focused!.GameObject.Scene);   // the title below is out of reach
            input.PressNavigation(NavigationKeys.Next);
            game.Frames(1);
        }

        input.PressBack();
        game.Frames(30);
        Assert.DoesNotContain(game.Host.Scenes.Loaded, s => s.Name == "SettingsDialog");
        // The focus returns to the button that opened the dialog, not merely to some button of the
        // title.
        Assert.Equal("Settings", events.Focused?.GameObject.Name);
    }
}
