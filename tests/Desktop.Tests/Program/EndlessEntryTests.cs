/*
 * Walks from the title to a running endless stage inside one headless host. The save is set to
 * stage 10, GameManager opens the info dialog, and the dialog's yes replaces the main scene with
 * EndlessStage, whose own manager is then started. Frames run between the steps so that the host
 * can act on each request before its result is looked up.
 */
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;
using Sorunata.Game.World;

namespace Sorunata.Desktop.Tests.Program;

[Collection(DeviceLanguageCollection.Name)]
public class EndlessEntryTests
{
    [Fact]
    public void From_stage_10_the_endless_entry_introduces_the_mode_and_its_yes_opens_the_endless_scene()
    {
        using var game = new HeadlessStart();
        game.Frames(2);
        GameDataManager.GameData.stage = 10;
        game.Host.Scenes.FindComponent<GameManager>()!.OnOpenEndless();
        game.Frames(3);
        var dialog = game.Host.Scenes.FindComponent<EndlessStageInfoDialogManager>()!;
        Assert.True(dialog.OffersYes);
        Assert.False(string.IsNullOrEmpty(dialog.Caption));
        // It says what the mode is before the best count.
        var intro = Sorunata.Game.UI.LanguageManager.Instance!.GetWordUI(Sorunata.Game.UI.InterfaceWordIds.LabelEndlessIntro);
        Assert.False(string.IsNullOrEmpty(intro));
        Assert.StartsWith(intro, dialog.Explanation);

        dialog.OnYes();
        game.Frames(6);

        // Comparing the joined names checks order as well as content: the main scene must be gone
        // and nothing extra loaded.
        Assert.Equal("TransitionManager, EndlessStage", string.Join(", ", game.Host.Scenes.Loaded.Select(s => s.Name)));
        var manager = game.Host.Scenes.FindComponent<EndlessGameManager>()!;
        Assert.Equal(GameState.Title, manager.GameState);
        manager.OnStart();
        game.Frames(2);
        Assert.Equal(GameState.Running, manager.GameState);
    }
}
