using Sorunata.Game.Data;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>The pop-up of a newly counted login day. Minimal panel until the login bonus is built.</summary>
public class LoginBonusDetailDialogManager : SceneDialog
{
    public const string AvatarDataTag = "LoginBonusDetailDialogAvatarData";
    public const string CallbackTag = "LoginBonusDetailDialogCallback";

    protected override GameScenes Scene => GameScenes.LoginBonusDetailDialog;

    public static void ShowDialog(AvatarData avatarData, Action callback) =>
        DialogManager.ShowDialog(() =>
        {
            LocalCacheManager.Save(AvatarDataTag, avatarData);
            LocalCacheManager.Save(CallbackTag, callback ?? Framework.ActionExtensions.EmptyAction);
            LoadDialogScene(GameScenes.LoginBonusDetailDialog, SceneType.Default);
        }, DialogCategory.Other);

    // This dialog's caller acts before the queue moves on.
    protected override void ClosingStep()
    {
        Run(Param(CallbackTag, Framework.ActionExtensions.EmptyAction));
        DialogManager.HideDialog();
        UnloadScene(Scene);
    }
}
