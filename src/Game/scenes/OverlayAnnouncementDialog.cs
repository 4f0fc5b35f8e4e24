using Sorunata.Game.Framework;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Scenes;

/// <summary>
/// An overlay dialog that announces one thing (an item won or given) and closes: its scene is
/// unloaded first, and once the unload has completed the overlay queue moves on and the callback runs.
/// </summary>
public abstract class OverlayAnnouncementDialog : SceneDialog
{
    protected abstract string CallbackKey { get; }

    /// <summary>Queues the opening on the overlay queue: the subject and the callback are saved, then the scene loads.</summary>
    protected static void Open<T>(GameScenes scene, string subjectKey, T subject, string callbackKey, Action callback) =>
        OverwrapDialogManager.ShowDialog(() =>
        {
            LocalCacheManager.Save(subjectKey, subject);
            LocalCacheManager.Save(callbackKey, callback ?? ActionExtensions.EmptyAction);
            LoadDialogScene(scene, SceneType.Default);
        }, OverwrapDialogCategory.Other);

    protected override void ReleaseQueue() => OverwrapDialogManager.HideDialog();

    // The callback is read before the unload: the routine that finishes the close belongs to the
    // transition service, not to this dialog, which goes with its scene.
    protected override void ClosingStep()
    {
        var callback = Param(CallbackKey, Framework.ActionExtensions.EmptyAction);
        UnloadScene(Scene, () =>
        {
            OverwrapDialogManager.HideDialog();
            Run(callback);
        });
    }
}
