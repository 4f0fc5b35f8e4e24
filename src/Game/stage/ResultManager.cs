using Sorunata.Game.Framework;
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Stage;

/// <summary>
/// The reward panel at the end of a stage: the plain reward, and the larger one for watching a video.
/// The player chooses once: a press while a choice is being carried out (a video or an interstitial
/// on screen) does nothing, and the outcome is reported once. Taking the plain reward shows an
/// interstitial first by <see cref="ShowsInterstitialOnNo"/>; the back key takes it too, as on any
/// screen that offers a choice. The closing effect's end runs the panel's callback.
/// </summary>
public class ResultManager : Component
{
    public const string InterstitialPlacement = "hidegpIV";
    public const string InterstitialButton = "LevelSuccessNextInterstitialButton";

    public GameObject? resultRewardPanel;
    public Label? resultRewardText;
    public Label? resultAdRewardText;
    public Button? resultRewardYesButton;
    public Button? resultRewardNoButton;
    public ParticleDestroyer? resultAdRewardEffect;
    public ParticleDestroyer? resultRewardEffect;

    bool success;
    bool choosing;
    bool rewarded;
    bool backRegistered;
    Action<Action<bool>> showAdCallback = static result => result(false);
    Action noCallback = ActionExtensions.EmptyAction;
    Action callback = ActionExtensions.EmptyAction;

    /// <summary>A choice was made; further presses are ignored.</summary>
    public bool IsChoosing => choosing;

    /// <summary>The panel closed with its reward (the effect may still play).</summary>
    public bool IsRewarded => rewarded;

    public void Show(bool success, int reward, int adReward, Action<Action<bool>> showAdCallback, Action noCallback, Action callback)
    {
        this.success = success;
        this.showAdCallback = showAdCallback ?? (static result => result(false));
        this.noCallback = noCallback ?? ActionExtensions.EmptyAction;
        this.callback = callback ?? ActionExtensions.EmptyAction;
        choosing = false;
        rewarded = false;
        resultRewardPanel?.SetActive(true);
        if (!backRegistered && Scenes.BackButtonManager.ExistsInstance)
        {
            Scenes.BackButtonManager.Instance!.SetAction(OnBackKey);
            backRegistered = true;
        }
        if (resultAdRewardText != null) resultAdRewardText.Text = "+" + adReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (resultRewardText != null) resultRewardText.Text = "+" + reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ZentalAnalyticsManager.Instance?.AppFunShow(InterstitialButton);
    }

    /// <summary>The watch-the-video button.</summary>
    public void OnYes()
    {
        if (choosing || rewarded) return;
        choosing = true;
        ReleaseBackKey();
        GAEventManager.AdClickGold();
        showAdCallback(result => ResultReward(result, callback));
    }

    /// <summary>The plain-reward button.</summary>
    public void OnNo()
    {
        if (choosing || rewarded) return;
        choosing = true;
        ReleaseBackKey();
        if (!ShowsInterstitialOnNo(success, GameDataManager.GameData.stage - 1, PublisherKit.CryptoPrefs.GetInt(ZTRewardAd.VideoInterstitialKey)))
        {
            TakePlainReward();
            return;
        }
        ZentalAnalyticsManager.Instance?.AdEvent(InterstitialButton, "", "LevelSuccessNextInterstitial", "Interstitial");
        PublisherKit.Ads.ShowInterstitial(status =>
        {
            if (status is ZentalIntersitialStatus.FAIL or ZentalIntersitialStatus.CLOSE) TakePlainReward();
        }, InterstitialPlacement);
    }

    /// <summary>
    /// Whether taking the plain reward shows an interstitial first: always after an endless run; after
    /// a main stage only from the third cleared stage on, and then unless a video was ever watched and
    /// the cleared stage is even.
    /// </summary>
    public static bool ShowsInterstitialOnNo(bool success, int clearedStage, int videoWatched)
    {
        if (!success) return true;
        if (clearedStage < 3) return false;
        return videoWatched <= 0 || clearedStage % 2 != 0;
    }

    // The back manager has already popped this action when it runs it.
    void OnBackKey()
    {
        backRegistered = false;
        OnNo();
    }

    // Nothing opens over the panel before a choice, so its action is the top one when a choice is made.
    void ReleaseBackKey()
    {
        if (!backRegistered) return;
        backRegistered = false;
        if (Scenes.BackButtonManager.ExistsInstance) Scenes.BackButtonManager.Instance!.DestroyOneAction();
    }

    void TakePlainReward()
    {
        if (rewarded) return;
        noCallback();
        ResultReward(false, callback);
    }

    /// <summary>Closes the panel with the effect of the chosen reward; <paramref name="then"/> runs when the effect is over. Only the first call counts.</summary>
    public void ResultReward(bool isShowAd, Action then)
    {
        if (rewarded) return;
        rewarded = true;
        ReleaseBackKey();
        resultRewardPanel?.SetActive(false);
        var effect = isShowAd ? resultAdRewardEffect : resultRewardEffect;
        then ??= ActionExtensions.EmptyAction;
        if (effect == null)
        {
            then();
            return;
        }
        effect.SetCallback(() =>
        {
            resultAdRewardEffect = null;
            resultRewardEffect = null;
            then();
        });
        effect.GameObject.SetActive(true);
    }
}
