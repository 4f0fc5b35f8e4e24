using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Stage;

/// <summary>
/// Offers to continue a stage after a video. A gauge drains over <see cref="Const.ContinuableTime"/>
/// seconds of real time (the game stands at time scale 0 meanwhile); the No button shows once
/// <see cref="NoButtonShowRatio"/> of it has passed, and an empty gauge counts as No. The back key
/// is No. Exactly one of the two callbacks runs, one frame after the dialog hides.
/// </summary>
public class ContinueDialogManager : SceneDialog
{
    public const string YesCallbackTag = "ContinueDialogYesCallback";
    public const string NoCallbackTag = "ContinueDialogNoCallback";
    public const float NoButtonShowRatio = 0.4f;

    public UiImage? gauge;
    public GameObject? noButton;
    public bool isYes;
    RoutineHandle gaugeRoutine;

    protected override GameScenes Scene => GameScenes.ContinueDialog;

    public bool IsNoButtonShown => noButton != null && noButton.ActiveSelf;

    public float GaugeFill => gauge?.FillAmount ?? 0f;

    public static void ShowDialog(Action yesCallback, Action noCallback) =>
        DialogManager.ShowDialog(() =>
        {
            LocalCacheManager.Save(YesCallbackTag, yesCallback ?? ActionExtensions.EmptyAction);
            LocalCacheManager.Save(NoCallbackTag, noCallback ?? ActionExtensions.EmptyAction);
            LoadDialogScene(GameScenes.ContinueDialog, SceneType.Default);
        }, DialogCategory.Other);

    protected override void Created()
    {
        noButton?.SetActive(false);
        gaugeRoutine = this.CallLerpRealtime(Const.ContinuableTime, t =>
        {
            if (gauge != null) gauge.FillAmount = 1f - t;
            if (t >= NoButtonShowRatio && noButton != null && !noButton.ActiveSelf) noButton.SetActive(true);
        }, OnNo);
    }

    public void OnYes()
    {
        if (isHiding) return;
        isYes = true;
        CloseByControl();
    }

    public void OnNo() => CloseByControl();

    public override void Hide()
    {
        this.SafeStopRoutine(gaugeRoutine);
        gaugeRoutine = RoutineHandle.None;
        base.Hide();
    }

    protected override void ClosingStep() =>
        HideCallbackUnload(Param<Action>(isYes ? YesCallbackTag : NoCallbackTag, ActionExtensions.EmptyAction));
}
