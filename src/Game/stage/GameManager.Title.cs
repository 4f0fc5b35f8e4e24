/*
 * Runs the title menu: its music, badges, login bonus, endless entry, dialogs and the ways to
 * other scenes. A dialog opened from here is paired with ShowDialog, which hides the menu canvas,
 * and HideDialog, which must run when the dialog is done or the menu stays hidden. UpdateBadge
 * reads the save record and is run again after changes to items; when no gacha is on offer it
 * leaves CheckAd polling. The avatar dialog also moves the camera pivot, through heights measured
 * from its first position.
 */
using System.Globalization;
using Sorunata.Game.Audio;
using Sorunata.Game.Data;
using Sorunata.Game.Device;
using Sorunata.Game.World;
using Sorunata.Game.Framework;
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Stage;

public partial class GameManager
{
    /// <summary>
    /// Offsets from the pivot's home, not scene heights: with home at local Y 1, this one puts the
    /// pivot at -3.5.
    /// </summary>
    public const float AvatarPivotHeight = -4.5f;
    public const float CatPivotHeight = -0.9f;
    public const float CheckAdInterval = 2f;

    protected override void Title()
    {
        SoundManager.Instance?.PlayBGM(TitleMusic);
        var data = GameDataManager.GameData;
        dailyLoginListButton?.SetActive(data.stage > 1);
        CheckLoginBonus();
        CheckCampaigns();
        ZentalAnalyticsManager.AdjustLogEvent(AdjustEventRole.TitleEntered);
    }

    void SetUpEndlessEntry(GameData data)
    {
        var released = data.IsReleasedEndlessStage;
        if (endlessStageButton != null) endlessStageButton.Interactable = released;
        endlessStageButtonMask?.SetActive(!released);
        if (!released && endlessStageButtonMaskText != null && LanguageManager.ExistsInstance)
            endlessStageButtonMaskText.Text = LanguageManager.Instance!.GetWordUI(EndlessStageButtonMaskTextFormatId)
                .Replace("{0}", Const.EndlessStageReleaseStage.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // Marks the endless stage as new: shown from its release until a high score above 0 is
        // recorded.
        endlessStageButtonBadge?.SetActive(released && data.highScoreEndlessStage <= 0);
    }

    /// <summary>The endless entry: its introduction, which leads to the endless scene.</summary>
    public void OnOpenEndless()
    {
        if (gameState != GameState.Title) return;
        if (!GameDataManager.GameData.IsReleasedEndlessStage) return;
        EndlessStageInfoDialogManager.ShowDialog(ShowDialog, () => Switch(GameScenes.EndlessStage), HideDialog);
    }

    /// <summary>The day's login bonus, from stage 2 on: the next day's item is announced, and offered once its day has come.</summary>
    void CheckLoginBonus()
    {
        var data = GameDataManager.GameData;
        var day = LoginBonus.CountDay(data, AvatarLookup.All(Host));
        // Nothing is saved or shown unless CountDay reports a counted day, so calling this again
        // on a return to the title is harmless.
        if (!day.Counted) return;
        var login = day.Target;
        GameDataManager.SaveGameData();
        if (login != null)
        {
            ShowDialog();
            LoginBonusDetailDialogManager.ShowDialog(login, () =>
            {
                // Brings the menu back only when no offer follows. With an item at day 3 and a
                // count of 2, closing the announcement restores the menu; at a count of 3 the
                // GetAvatar dialog is opened too, and its callback restores it.
                if (!(data.dailyLoginCount >= login.value)) HideDialog();
            });
            if (data.dailyLoginCount >= login.value) GetAvatar(login, false, _ => HideDialog(), false, "Present");
        }
        if (LocalNotificationManager.ExistsInstance) LocalNotificationManager.Instance!.RegisterNotification();
    }

    /// <summary>The badges of the login bonus, of new items and of the gacha (coins enough or a free video).</summary>
    void UpdateBadge()
    {
        var data = GameDataManager.GameData;
        var all = AvatarLookup.All(Host);
        loginBonusBadgeObject?.SetActive(LoginBonus.HasBadge(data, all));
        newAvatarBadgeObject?.SetActive(Red(data, all));
        // True when the coins cover the next gacha or the free video's waiting time has run out;
        // either is enough.
        var showAd = data.coin >= GameLogic.CalcGachaCost(data.gachaCount) || data.GetAdRewardRemainingTime(AdRewardType.GachaCoin) <= 0;
        adBadgeObject?.SetActive(showAd);
        if (showAd) return;
        // Stops the earlier poll first, so repeated updates leave one CheckAd running rather than
        // several.
        this.SafeStopRoutine(checkAdRoutine);
        checkAdRoutine = Host.Routines.Start(this, CheckAd());
    }

    static bool Red(GameData data, List<AvatarData> all) => AvatarCollection.HasAnyBadge(all, data, new GameDataProgress(data));

    /// <summary>
    /// Looks every 2 seconds until the free video is available, then shows the badge and ends. It
    /// does not look at the coins; a change there shows at the next UpdateBadge.
    /// </summary>
    IEnumerator<Wait> CheckAd()
    {
        while (!GameDataManager.GameData.CheckAdReward(AdRewardType.GachaCoin)) yield return Wait.Seconds(CheckAdInterval);
        adBadgeObject?.SetActive(true);
    }

    public void OnOpenAvatarDialog()
    {
        ZentalAnalyticsManager.Instance?.DesignEvent("Behavior", "click", "SkinShop");
        ZentalAnalyticsManager.Instance?.AppFunClick("Dress", GAEventManager.From);
        ShowDialog();
        SetPivotHeight(AvatarPivotHeight);
        AvatarDialogManager.ShowDialog(this, () =>
        {
            HideDialog();
            // A pivot move still under way would go on setting the height after the reset to 0, so
            // it is stopped first.
            this.SafeStopRoutine(cameraPivotMoveRoutine);
            SetPivotHeight(0);
            UpdateBadge();
        });
        GAEventManager.UserClickSkinList();
    }

    public void ShowAvatar() => MovePivot(AvatarPivotHeight);

    public void ShowCat() => MovePivot(CatPivotHeight);

    // Pivot heights count from where the scene put the pivot (its framing of the title), so 0 is home.
    void MovePivot(float height)
    {
        if (cameraPivot == null) return;
        this.SafeStopRoutine(cameraPivotMoveRoutine);
        // Starts from where the pivot is now, so a move begun halfway through another continues
        // without a jump.
        var from = cameraPivot.Transform.LocalPosition.Y - PivotHome();
        cameraPivotMoveRoutine = this.CallLerp(0.5f, t => SetPivotHeight(from + (height - from) * t.EaseInOutSinusoidal()));
    }

    void SetPivotHeight(float height)
    {
        if (cameraPivot == null) return;
        var p = cameraPivot.Transform.LocalPosition;
        cameraPivot.Transform.LocalPosition = new System.Numerics.Vector3(p.X, PivotHome() + height, p.Z);
    }

    /// <summary>
    /// Remembers the local height at the first call. Both callers ask for it before they move the
    /// pivot, so the value is the untouched one; they also check that cameraPivot is set.
    /// </summary>
    float PivotHome() => pivotHome ??= cameraPivot!.Transform.LocalPosition.Y;

    public void OnOpenSettings()
    {
        ShowDialog();
        SettingsDialogManager.ShowDialog(HideDialog);
    }

    public void OnOpenLoginBonusList()
    {
        ZentalAnalyticsManager.Instance?.DesignEvent("Ad", "impression", "SignInReward");
        ZentalAnalyticsManager.Instance?.AppFunClick("SignIn", GAEventManager.From);
        ShowDialog();
        // The list closes and the menu returns only once an item was got; after an unrewarded
        // video the list stays open. Closing the list itself goes through the last argument.
        LoginBonusListDialogManager.ShowDialog((avatar, hide) => GetAvatar(avatar, _ =>
        {
            HideDialog();
            hide();
        }, "SignInReward"), HideDialog);
    }

    public void OnTransitionGacha()
    {
        ZentalAnalyticsManager.Instance?.AppFunClick("Store", GAEventManager.From);
        Switch(GameScenes.Gacha);
    }

    public void TransitionCampaign(CampaignData campaign)
    {
        // A second press while the scene is changing does nothing; Start clears the flag.
        if (transtoCampaign) return;
        transtoCampaign = true;
        // The chosen campaign is handed over through the local cache, so it has to be stored
        // before the scene changes.
        LocalCacheManager.Save(Const.CampaignDataTag, campaign);
        Switch(GameScenes.Campaign);
    }
}
