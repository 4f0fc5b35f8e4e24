using Sorunata.Game.UI;
using System.Globalization;
using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>
/// The pop-up of a newly counted login day: the gauge moves from yesterday's count to today's toward
/// the next login-bonus item. Short of the item it closes itself a moment later; on the item's day the
/// picture unlocks ("Unlock") and the pop-up waits for the player.
/// </summary>
public class LoginBonusDetailDialogManager : SceneDialog
{
    public const string AvatarDataTag = "LoginBonusDetailDialogAvatarData";
    public const string CallbackTag = "LoginBonusDetailDialogCallback";
    public const string UnlockTrigger = "Unlock";
    public const string OpenSound = "se_login";
    public const string UnlockSound = "se_present";

    public float progressPrevWaitTime = 0.5f;
    public float progressLerpTime = 1f;
    public float progressNextWaitTime = 1f;

    public RectTransform? avatarIconPivot;
    public Label? nameText;
    public Label? progressText;
    public GaugeParent? gauge;
    public Animator? animator;
    public GameObject? silhouetteIcon;

    AvatarData? item;
    UiImage? icon;

    protected override GameScenes Scene => GameScenes.LoginBonusDetailDialog;

    /// <summary>Whether the day count has reached the item (the pop-up then waits for the player).</summary>
    public bool Unlocked { get; private set; }

    public static void ShowDialog(AvatarData avatarData, Action callback) =>
        DialogManager.ShowDialog(() =>
        {
            LocalCacheManager.Save(AvatarDataTag, avatarData);
            LocalCacheManager.Save(CallbackTag, callback ?? ActionExtensions.EmptyAction);
            LoadDialogScene(GameScenes.LoginBonusDetailDialog, SceneType.Default);
        }, DialogCategory.Other);

    protected override void Created()
    {
        // Opened alone (a scene by name), it shows the next item the record is on its way to.
        item = LocalCacheManager.Exists(AvatarDataTag) ? Param<AvatarData?>(AvatarDataTag, null) : NextItem();
    }

    protected override void Start()
    {
        if (item == null)
        {
            Log.Error("LoginBonusDetailDialog: there is no login-bonus item to show; it closes.");
            OnHide();
            return;
        }
        var days = GameDataManager.GameData.dailyLoginCount;
        var needed = Math.Max(1, item.value);
        if (avatarIconPivot != null) icon = LoginBonusIcon.Create(avatarIconPivot, item);
        if (nameText != null) nameText.Text = LoginBonusIcon.Name(item, item.silhouette);
        if (item.silhouette) LoginBonusIcon.Tint(icon, Color.Black);
        silhouetteIcon?.SetActive(item.silhouette);
        // Yesterday's count; a pop-up opened alone, before any day was counted, starts at nothing.
        var before = Math.Max(0, days - 1);
        SetProgress(before, item.value);
        var from = (float)before / needed;
        var to = (float)days / needed;
        gauge?.Initialize(from);
        PlaySound(OpenSound);
        this.CallWaitForSeconds(progressPrevWaitTime, () =>
            this.CallLerp(progressLerpTime, t => gauge?.UpdateGauge(from + (to - from) * t), () => Arrived(days)));
    }

    void Arrived(int days)
    {
        SetProgress(days, item!.value);
        if (item.value != days)
        {
            this.CallWaitForSeconds(progressNextWaitTime, OnHide);
            return;
        }
        Unlocked = true;
        if (nameText != null) nameText.Text = LoginBonusIcon.Name(item, false);
        LoginBonusIcon.Tint(icon, Color.White);
        silhouetteIcon?.SetActive(false);
        animator?.SetTrigger(UnlockTrigger);
        PlaySound(UnlockSound);
    }

    void SetProgress(int days, int needed)
    {
        if (progressText != null) progressText.Text = LoginBonusNode.ProgressText(days, needed);
    }

    static void PlaySound(string name)
    {
        if (Audio.SoundManager.ExistsInstance) Audio.SoundManager.Instance!.PlaySE(name);
    }

    static AvatarData? NextItem()
    {
        if (!SpreadsheetDataManager.ExistsInstance) return null;
        var gameData = GameDataManager.GameData;
        return LoginBonus.Items(SpreadsheetDataManager.Instance!.GetBaseDataList<AvatarData>(Const.AvatarDataSheet))
            .FirstOrDefault(a => !gameData.HasAvatar(a) && a.value >= gameData.dailyLoginCount);
    }

    // This dialog's caller acts before the queue moves on.
    protected override void ClosingStep()
    {
        Run(LocalCacheManager.Exists(CallbackTag) ? Param(CallbackTag, ActionExtensions.EmptyAction) : ActionExtensions.EmptyAction);
        DialogManager.HideDialog();
        UnloadScene(Scene);
    }
}
