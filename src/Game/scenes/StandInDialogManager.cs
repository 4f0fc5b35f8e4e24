namespace Sorunata.Game.Scenes;

/// <summary>
/// The controller of a dialog scene that no flow opens yet (time sale, ad removal, save failure,
/// debug options): the panel says what it is and closes with its button or the back key.
/// </summary>
public class StandInDialogManager : SceneDialog
{
    protected override GameScenes Scene =>
        Enum.TryParse<GameScenes>(GameObject.Scene.Name, out var scene) ? scene : GameScenes.DebugOption;

    protected override void ClosingStep() => UnloadScene(Scene);

    // Opened on top without a queue.
    protected override void ReleaseQueue() { }
}
