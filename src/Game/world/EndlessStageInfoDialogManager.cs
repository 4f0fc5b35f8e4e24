using Sorunata.Game.Scenes;

namespace Sorunata.Game.World;

/// <summary>The dialog that introduces the endless mode. Minimal panel until the mode's screen is built.</summary>
public class EndlessStageInfoDialogManager : TransitionInfoDialog
{
    public const string TransitionCallbackTag = "EndlessStageInfoDialogTransitionCallback";
    public const string CloseCallbackTag = "EndlessStageInfoDialogCloseCallback";

    protected override GameScenes Scene => GameScenes.EndlessStageInfoDialog;
    protected override string TransitionCallbackKey => TransitionCallbackTag;
    protected override string CloseCallbackKey => CloseCallbackTag;

    public static void ShowDialog(Action showAction, Action transitionCallback, Action closeCallback) =>
        Open(GameScenes.EndlessStageInfoDialog, TransitionCallbackTag, CloseCallbackTag, showAction, transitionCallback, closeCallback);
}
