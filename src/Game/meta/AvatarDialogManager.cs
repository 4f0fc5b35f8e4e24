using Sorunata.Game.Data;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>
/// The avatar collection screen. Minimal panel until the collection is built; it already takes the
/// main-mode manager and, for the detail form, the item to open on.
/// </summary>
public class AvatarDialogManager : SceneDialog
{
    public const int MaxNodeCount = 16;
    public const string GameManagerTag = "AvatarDialogGameManager";
    public const string CallbackTag = "AvatarDialogCallback";

    /// <summary>The main-mode manager that opened the screen (it frames the girl or the cat).</summary>
    public Component? gameManager;

    /// <summary>The item whose detail the screen opened on, if any.</summary>
    public AvatarData? detailAvatarData;

    protected override GameScenes Scene => GameScenes.AvatarDialog;

    public static void ShowDialog(Component gameManager, Action callback) => Open(gameManager, null, callback);

    /// <summary>As <see cref="ShowDialog"/>, opening on the detail of <paramref name="avatarData"/>.</summary>
    public static void ShowDetailDialog(Component gameManager, AvatarData avatarData, Action callback) => Open(gameManager, avatarData, callback);

    static void Open(Component gameManager, AvatarData? detail, Action callback) =>
        DialogManager.ShowDialog(() =>
        {
            LocalCacheManager.Save(GameManagerTag, gameManager);
            LocalCacheManager.Save(CallbackTag, callback ?? Framework.ActionExtensions.EmptyAction);
            if (detail != null) LocalCacheManager.Save(Const.DetailAvatarDataTag, detail);
            LoadDialogScene(GameScenes.AvatarDialog, SceneType.Default);
        }, DialogCategory.Other);

    protected override void Created()
    {
        gameManager = LocalCacheManager.Load<Component?>(GameManagerTag, null);
        if (!LocalCacheManager.Exists(Const.DetailAvatarDataTag)) return;
        detailAvatarData = LocalCacheManager.Load<AvatarData>(Const.DetailAvatarDataTag);
        LocalCacheManager.Remove(Const.DetailAvatarDataTag);
    }

    protected override void ClosingStep() => HideCallbackUnload(Param(CallbackTag, Framework.ActionExtensions.EmptyAction));
}
