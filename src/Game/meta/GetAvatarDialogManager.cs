using Sorunata.Game.Framework;
using Sorunata.Game.Data;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

/// <summary>
/// The dialog that offers one item (usually for a rewarded video) or announces one just got: the
/// item's picture under every icon pivot and its name in every name text. Offered, Yes asks the
/// caller's yes callback, which answers whether the item was got, and No closes; got (by the video,
/// or announced so), the panel says so for <see cref="GotSeconds"/> (or until OK) and closes. The yes callback is read from the cache
/// only when Yes is pressed, since the announcing form never stores one.
/// </summary>
public class GetAvatarDialogManager : SceneDialog
{
    /// <summary>How long, in real seconds, the panel shows "You got it!" after a video won the item.</summary>
    public const float GotSeconds = 1.5f;

    public const string AvatarDataTag = "GetAvatarDialogAvatarData";
    public const string IsGetTag = "GetAvatarDialogIsGet";
    public const string YesCallbackTag = "GetAvatarDialogYesCallback";
    public const string CallbackTag = "GetAvatarDialogCallback";
    public const string IsOverwrapTag = "GetAvatarDialogIsOverwrap";

    public AvatarData? avatarData;
    public bool isGet;
    public bool isOverwrap;
    public List<RectTransform> avatarIconPivotArray = new();
    public List<Label> nameTextArray = new();
    public Label? titleText;
    /// <summary>Shown while the item is offered: the hint and the two choices.</summary>
    public List<GameObject> offerObjectArray = new();
    /// <summary>Shown once the item is got: OK.</summary>
    public List<GameObject> gotObjectArray = new();

    protected override GameScenes Scene => GameScenes.GetAvatarDialog;

    public AvatarData? Item => avatarData;
    public bool OffersYes => !isGet;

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
        if (!LocalCacheManager.Exists(AvatarDataTag))
        {
            // Opened alone (a scene by name): it announces the first stage-clear item, which needs no caller.
            avatarData = Stage.AvatarLookup.All(Host).FirstOrDefault(a => a.AcquisitionCondition == AcquisitionCondition.StageClear);
            isGet = true;
            LocalCacheManager.Save(CallbackTag, static () => false);
            return;
        }
        avatarData = LocalCacheManager.Load<AvatarData?>(AvatarDataTag, null);
        isGet = LocalCacheManager.Load(IsGetTag, false);
        isOverwrap = LocalCacheManager.Load(IsOverwrapTag, false);
    }

    protected override void Start()
    {
        if (avatarData != null) LoginBonusIcon.Show(avatarData, avatarIconPivotArray, nameTextArray);
        else Log.Error("GetAvatarDialog: there is no item to show.");
        ShowForm();
        if (isGet) this.CallWaitForRealTimeSeconds(GotSeconds, CloseByControl);
    }

    /// <summary>The offer's controls, or the announcement's, with the title that goes with them.</summary>
    void ShowForm()
    {
        foreach (var o in offerObjectArray) o?.SetActive(!isGet);
        foreach (var o in gotObjectArray) o?.SetActive(isGet);
        if (titleText != null && LanguageManager.ExistsInstance)
            titleText.Text = LanguageManager.Instance!.GetWordUI(isGet ? InterfaceWordIds.LabelGotItem : InterfaceWordIds.LabelNewItem);
    }

    public void OnYes()
    {
        if (isHiding || isGet) return;
        var yes = Param<Action<Action<bool>>>(YesCallbackTag, static result => result(false));
        yes(got =>
        {
            if (!got || isHiding || isGet) return;
            isGet = true;
            ShowForm();
            this.CallWaitForRealTimeSeconds(GotSeconds, CloseByControl);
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
