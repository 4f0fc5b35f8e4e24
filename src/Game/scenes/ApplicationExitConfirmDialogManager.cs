namespace Sorunata.Game.Scenes;

/// <summary>
/// The quit confirmation, opened by the back key when nothing else is open. It survives content
/// switches; Yes quits at once, No (or a second back press) closes it.
/// </summary>
public class ApplicationExitConfirmDialogManager : DialogManagerParent
{
    public const GameScenes Scene = GameScenes.ApplicationExitConfirmDialog;

    public static void ShowDialog() =>
        DialogManager.ShowDialog(static () => LoadDialogScene(Scene, SceneType.ManualUnloadOnly), DialogCategory.Other);

    protected override void Awake() => PushBackAction();

    /// <summary>Quits the application at once.</summary>
    public void OnExit()
    {
        if (isHiding) return;
        Log.Info("Quit confirmed.");
        Host.Quit();
    }

    public override void Hide()
    {
        base.Hide();
        OnHided();
    }

    // One frame later the queue moves on and the scene leaves.
    void OnHided() => CloseNextFrame(() =>
    {
        DialogManager.HideDialog();
        UnloadScene(Scene);
    });
}
