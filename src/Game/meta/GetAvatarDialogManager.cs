using Sorunata.Game.Data;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

/// <summary>
/// The dialog that offers one item (usually for a rewarded video) or announces one just got.
/// Minimal panel until the collection is built: Yes asks the caller's yes callback, which answers
/// whether the item was got; No closes. The yes callback is read from the cache only when Yes is
/// pressed, since the announcing form never stores one.
/// </summary>
public class GetAvatarDialogManager : SceneDialog, IDialogCaption
{
    public const string AvatarDataTag = "GetAvatarDialogAvatarData";
    public const string IsGetTag = "GetAvatarDialogIsGet";
    public const string YesCallbackTag = "GetAvatarDialogYesCallback";
    public const string CallbackTag = "GetAvatarDialogCallback";
    public const string IsOverwrapTag = "GetAvatarDialogIsOverwrap";

    public AvatarData? avatarData;
    public bool isGet;
    public bool isOverwrap;

    protected override GameScenes Scene => GameScenes.GetAvatarDialog;

    public string? Caption => null;
    public AvatarData? Item => avatarData;
    public bool OffersYes => !isGet;

    /// <summary>The item's name in the player's words.</summary>
    public string? Explanation => avatarData != null && LanguageManager.ExistsInstance ? avatarData.GetName(LanguageManager.Instance!) : null;

    /// <summary>
    /// Offers <paramref name="avatarData"/>. <paramref name="yesCallback"/> is handed a result callback
    /// (true: the item was got); <paramref name="callback"/> runs once the dialog has closed and returns
    /// true when the caller takes the dialog's scene over (it is then not unloaded).
    /// </summary>
    public static void ShowDialog(AvatarData avatarData, Action<Action<bool>> yesCallback, Func<bool> callback, bool isOverwrap) =>
        Queue(isOverwrap, () =>
        {
            Save(avatarData, false, isOverwrap, callback);
            LocalCacheManager.Save(YesCallbackTag, yesCallback ?? (static result => result(false)));
            LoadDialogScene(GameScenes.GetAvatarDialog, SceneType.Default);
        });

    /// <summary>Announces an item just got; always on the overlay queue.</summary>
    public static void ShowGetDialog(AvatarData avatarData, Func<bool> callback) =>
        Queue(true, () =>
        {
            Save(avatarData, true, true, callback);
            LoadDialogScene(GameScenes.GetAvatarDialog, SceneType.Default);
        });

    static void Queue(bool overlay, Action showAction)
    {
        if (overlay) OverwrapDialogManager.ShowDialog(showAction, OverwrapDialogCategory.Other);
        else DialogManager.ShowDialog(showAction, DialogCategory.Other);
    }

    static void Save(AvatarData avatarData, bool isGet, bool isOverwrap, Func<bool> callback)
    {
        LocalCacheManager.Save(IsGetTag, isGet);
        LocalCacheManager.Save(IsOverwrapTag, isOverwrap);
        LocalCacheManager.Save(AvatarDataTag, avatarData);
        LocalCacheManager.Save(CallbackTag, callback ?? (static () => false));
    }

    protected override void Created()
    {
        avatarData = LocalCacheManager.Load<AvatarData?>(AvatarDataTag, null);
        isGet = LocalCacheManager.Load(IsGetTag, false);
        isOverwrap = LocalCacheManager.Load(IsOverwrapTag, false);
    }

    public void OnYes()
    {
        if (isHiding || isGet) return;
        var yes = Param<Action<Action<bool>>>(YesCallbackTag, static result => result(false));
        yes(got =>
        {
            if (!got || isHiding) return;
            isGet = true;
            CloseByControl();
        });
    }

    public void OnNo() => CloseByControl();

    protected override void ReleaseQueue()
    {
        if (isOverwrap) OverwrapDialogManager.HideDialog();
        else DialogManager.HideDialog();
    }

    protected override void ClosingStep()
    {
        var takenOver = false;
        try
        {
            takenOver = Param<Func<bool>>(CallbackTag, static () => false)();
        }
        catch (Exception e)
        {
            Log.Error($"GetAvatarDialogManager: the closing callback failed: {e}");
        }
        ReleaseQueue();
        if (!takenOver) UnloadScene(Scene);
    }
}
