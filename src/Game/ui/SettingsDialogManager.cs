using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;

namespace Sorunata.Game.UI;

/// <summary>
/// The settings dialog (language, sound, vibration). Until its controls are built it opens as a
/// minimal panel with the full protocol: it closes with its button or the back key, and at once when
/// the application is paused.
/// </summary>
public class SettingsDialogManager : SceneDialog
{
    public const string CallbackTag = "SettingsDialogCallback";

    protected override GameScenes Scene => GameScenes.SettingsDialog;

    public static void ShowDialog(Action callback) =>
        DialogManager.ShowDialog(() =>
        {
            LocalCacheManager.Save(CallbackTag, callback ?? Framework.ActionExtensions.EmptyAction);
            LoadDialogScene(GameScenes.SettingsDialog, SceneType.Default);
        }, DialogCategory.Other);

    protected override void ClosingStep() => HideCallbackUnload(Param(CallbackTag, Framework.ActionExtensions.EmptyAction));

    // A pause closes the dialog before the pause completes.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) CloseAtOnce();
    }
}
