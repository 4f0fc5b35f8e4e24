using Sorunata.Game.Framework;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Scenes;

/// <summary>
/// A dialog that introduces another screen: its transition control leaves for that screen (the
/// transition callback switches the content scene, which unloads the dialog), its close control only
/// closes it.
/// </summary>
public abstract class TransitionInfoDialog : SceneDialog
{
    public bool isTransition;

    protected abstract string TransitionCallbackKey { get; }
    protected abstract string CloseCallbackKey { get; }

    /// <summary>Queues the opening: <paramref name="showAction"/> runs first when its turn comes, then the callbacks are saved and the scene loads.</summary>
    protected static void Open(GameScenes scene, string transitionKey, string closeKey, Action showAction, Action transitionCallback, Action closeCallback) =>
        DialogManager.ShowDialog(() =>
        {
            (showAction ?? ActionExtensions.EmptyAction)();
            LocalCacheManager.Save(transitionKey, transitionCallback ?? ActionExtensions.EmptyAction);
            LocalCacheManager.Save(closeKey, closeCallback ?? ActionExtensions.EmptyAction);
            LoadDialogScene(scene, SceneType.Default);
        }, DialogCategory.Other);

    public void Transition()
    {
        if (isHiding) return;
        isTransition = true;
        CloseByControl();
    }

    public void Close() => CloseByControl();

    public override void OnHide() => Close();

    protected override void ClosingStep()
    {
        if (isTransition)
        {
            Run(Param(TransitionCallbackKey, Framework.ActionExtensions.EmptyAction));
            DialogManager.HideDialog();
            return;
        }
        HideCallbackUnload(Param(CloseCallbackKey, Framework.ActionExtensions.EmptyAction));
    }
}
