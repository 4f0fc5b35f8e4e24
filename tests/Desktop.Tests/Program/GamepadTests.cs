using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;

namespace Sorunata.Desktop.Tests.Program;

/// <summary>
/// A gamepad reaches the game as the backend reports it: Start as the start key, A or the right
/// trigger as the held finger key, B as the back key.
/// </summary>
[Collection(DeviceLanguageCollection.Name)]
public class GamepadTests
{
    [Fact]
    public void Start_starts_the_stage_holding_the_finger_hides_the_girl_and_B_is_the_back_key()
    {
        var pad = new ScriptedInput();
        using var game = new HeadlessStart(new NullBackend(540, 960, pad));
        game.Frames(3);
        var manager = game.Host.Scenes.FindComponent<GameManager>()!;
        Assert.Equal(GameState.Title, manager.GameState);

        pad.PressStart();
        game.Frames(60);
        Assert.Equal(GameState.Running, manager.GameState);
        Assert.True(manager.girl!.IsRunning);

        pad.PointerKey = true;
        game.Frames(5);
        Assert.False(manager.girl.IsRunning);
        pad.PointerKey = false;
        game.Frames(5);
        Assert.True(manager.girl.IsRunning);

        pad.PressBack();
        game.Frames(3);
        Assert.Contains(game.Host.Scenes.Loaded, s => s.Name == nameof(GameScenes.ApplicationExitConfirmDialog));
        // With a dialog open, Start does not reach the screen beneath.
        pad.PressStart();
        game.Frames(2);
        Assert.Equal(GameState.Running, manager.GameState);
    }
}
