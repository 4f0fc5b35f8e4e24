using Sorunata.Game.Data;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>
/// The list of login-bonus items. Minimal panel until the login bonus is built; it closes with its
/// button, the back key, and at once when the application is paused.
/// </summary>
public class LoginBonusListDialogManager : SceneDialog
{
    public const string OpenDetailActionTag = "LoginBonusListDialogOpenDetailAction";
    public const string CallbackTag = "LoginBonusListDialogCallback";

    protected override GameScenes Scene => GameScenes.LoginBonusListDialog;

    /// <summary><paramref name="openDetailAction"/> takes an item and a close action; it runs when the player claims a row.</summary>
    public static void ShowDialog(Action<AvatarData, Action> openDetailAction, Action callback) =>
        DialogManager.ShowDialog(() =>
        {
            LocalCacheManager.Save(OpenDetailActionTag, openDetailAction ?? ((_, _) => { }));
            LocalCacheManager.Save(CallbackTag, callback ?? Framework.ActionExtensions.EmptyAction);
            LoadDialogScene(GameScenes.LoginBonusListDialog, SceneType.Default);
        }, DialogCategory.Other);

    protected override void ClosingStep() => HideCallbackUnload(Param(CallbackTag, Framework.ActionExtensions.EmptyAction));

    // A pause closes the dialog before the pause completes.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) CloseAtOnce();
    }
}
