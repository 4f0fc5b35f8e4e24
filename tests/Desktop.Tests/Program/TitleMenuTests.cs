using Sorunata.Game.Scenes;

namespace Sorunata.Desktop.Tests.Program;

[Collection(DeviceLanguageCollection.Name)]
public class TitleMenuTests
{
    [Theory]
    [InlineData("Settings", 1, "Main, SettingsDialog")]
    [InlineData("Collection", 1, "Main, AvatarDialog")]
    [InlineData("Endless", 9, "Main, PurchaseInformationDialog")]
    [InlineData("Endless", 10, "Main, EndlessStageInfoDialog")]
    [InlineData("Shop", 1, "Main, PurchaseInformationDialog")]
    [InlineData("Gacha", 1, "Gacha")]
    public void The_game_starts_at_the_title_as_main_screen_and_each_menu_entry_opens_its_screen(string entry, int stage, string loaded)
    {
        using var game = new HeadlessStart();
        game.Frames(2);
        Sorunata.Game.Storage.GameDataManager.GameData.stage = stage;
        Assert.Equal("TransitionManager, Main", Names(game));
        var menu = game.Host.Scenes.GetSceneByName("Main")!.FindComponent<TitleMenu>()!;

        menu.OnMenu(entry);
        game.Frames(3);

        Assert.Equal("TransitionManager, " + loaded, Names(game));
        Assert.True(DialogManager.IsShowing || OverwrapDialogManager.IsShowing || entry == "Gacha");
    }

    [Fact]
    public void Start_replaces_the_title_with_the_chase_and_keeps_the_root_so_the_back_key_still_asks_to_quit()
    {
        using var game = new HeadlessStart();
        game.Frames(2);
        game.Host.Scenes.GetSceneByName("Main")!.FindComponent<TitleMenu>()!.OnStart();
        game.Frames(2);
        Assert.Equal("TransitionManager, chase", Names(game));

        BackButtonManager.Instance!.genericBackAction();
        game.Frames(2);

        Assert.Equal("TransitionManager, chase, ApplicationExitConfirmDialog", Names(game));
    }

    static string Names(HeadlessStart game) => string.Join(", ", game.Host.Scenes.Loaded.Select(s => s.Name));
}
