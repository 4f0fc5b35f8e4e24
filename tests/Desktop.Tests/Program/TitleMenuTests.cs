/*
 * Checks where the title's menu entries lead by comparing the names of the loaded scenes, joined
 * into one string, before and after a press. Buttons are looked up by object name and pressed
 * directly, without pointer input, and frames are then run so that the scene change can finish. An
 * extra, missing or reordered scene makes the strings differ.
 */
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;

namespace Sorunata.Desktop.Tests.Program;

[Collection(DeviceLanguageCollection.Name)]
public class TitleMenuTests
{
    [Theory]
    [InlineData("Settings", "Main, SettingsDialog")]
    [InlineData("Collection", "Main, AvatarDialog")]
    // Locked until stage 10: the button takes no press.
    [InlineData("Endless", "Main")]
    [InlineData("Gacha", "Gacha")]
    public void The_game_starts_at_the_main_scene_and_each_menu_entry_opens_its_screen(string entry, string loaded)
    {
        using var game = new HeadlessStart();
        game.Frames(2);
        Assert.Equal("TransitionManager, Main", Names(game));

        Button(game, entry).Press();
        game.Frames(3);

        Assert.Equal("TransitionManager, " + loaded, Names(game));
        // Gacha replaces Main and Endless opens nothing, so neither leaves a dialog showing. The
        // other two must be known to a dialog manager and not merely be loaded.
        Assert.True(DialogManager.IsShowing || OverwrapDialogManager.IsShowing || entry is "Gacha" or "Endless");
    }

    [Fact]
    public void Start_plays_the_stage_in_place_and_keeps_the_root_so_the_back_key_still_asks_to_quit()
    {
        using var game = new HeadlessStart();
        game.Frames(2);
        Button(game, "Start").Press();
        game.Frames(2);
        Assert.Equal("TransitionManager, Main", Names(game));
        Assert.Equal(GameState.Running, game.Host.Scenes.FindComponent<GameManager>()!.GameState);

        BackButtonManager.Instance!.genericBackAction();
        game.Frames(2);

        Assert.Equal("TransitionManager, Main, ApplicationExitConfirmDialog", Names(game));
    }

    [Fact]
    public void The_collection_frames_the_girl_then_the_cat_and_on_closing_gives_the_title_its_own_framing_back()
    {
        var input = new ScriptedInput();
        using var game = new HeadlessStart(new NullBackend(540, 960, input));
        game.Frames(2);
        var pivot = game.Host.Scenes.FindComponent<CameraPivot>()!.Transform;
        // Read before the dialog moves the pivot: both framings are measured as heights above it,
        // and closing must bring the pivot back to it without any tolerance.
        var home = pivot.LocalPosition;

        Button(game, "Collection").Press();
        game.Frames(3);
        Assert.Equal(home.Y + GameManager.AvatarPivotHeight, pivot.LocalPosition.Y, 3);
        game.Host.Scenes.FindComponent<Sorunata.Game.Meta.AvatarDialogManager>()!.OnCat();
        game.Frames(40);
        Assert.Equal(home.Y + GameManager.CatPivotHeight, pivot.LocalPosition.Y, 3);

        input.PressBack();
        game.Frames(5);
        Assert.Equal("TransitionManager, Main", Names(game));
        Assert.Equal(home, pivot.LocalPosition);
    }

    /// <summary>
    /// Single throws when no button or more than one has the name. Only Main is searched, so it
    /// must still be loaded, and a dialog's button of the same name is not picked up.
    /// </summary>
    static Button Button(HeadlessStart game, string name)
    {
        var buttons = new List<Button>();
        game.Host.Scenes.GetSceneByName("Main")!.FindComponents(buttons);
        return buttons.Single(b => b.GameObject.Name == name);
    }

    static string Names(HeadlessStart game) => string.Join(", ", game.Host.Scenes.Loaded.Select(s => s.Name));
}
