/*
 * Carries the game from the player being found to either a resumed stage or a failed one.
 * CheckContinue goes straight to Failed or schedules OfferContinue, whose dialog answers in
 * OnContinueYes or OnContinueNo; a yes leads through a reward video to OnContinueVideo, which
 * resumes play or fails. OfferContinue stops the clock, so each answer's path sets TimeScale back
 * to 1 before it goes on. Failed saves and waits, then OnEndFailed heads for the present box and
 * the main scene, with or without an interstitial first.
 */
using Sorunata.Game.Audio;
using Sorunata.Game.Framework;
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Stage;

public partial class GameManager
{
    public const string InterstitialPlacement = ResultManager.InterstitialPlacement;
    public const string FailInterstitialButton = "FailInterstitialButton";

    /// <summary>
    /// Set by the first answer to the dialog, so a second press of either button does nothing;
    /// OfferContinue clears it for its own offer.
    /// </summary>
    bool continueAnswered;
    /// <summary>
    /// Lets the end of a failure run once, so one failure is counted once and leaves the scene
    /// once.
    /// </summary>
    bool endFailedStarted;

    // The steps of a find and its continue, made with the manager, so being found costs nothing.
    readonly Action offerContinue;
    readonly Action continueYes;
    readonly Action continueNo;
    readonly Action<bool> continueVideoAnswered;

    public GameManager()
    {
        offerContinue = OfferContinue;
        continueYes = OnContinueYes;
        continueNo = OnContinueNo;
        continueVideoAnswered = OnContinueVideo;
    }

    /// <summary>Found: the first time the continue dialog is offered a second after; found again, the stage fails.</summary>
    protected override void CheckContinue(bool isContinue)
    {
        SoundManager.Instance?.PlaySE("se_found");
        if (isContinue)
        {
            // Nothing was waited for here, so nothing is subtracted and the stage ends after the
            // full 3 seconds. A refused offer calls Failed(1) and waits 2, because the 1 second of
            // ContinueOfferDelay has already passed.
            Failed(0);
            return;
        }
        ZentalAnalyticsManager.Instance?.DesignEvent("Ad", "impression", "revive");
        this.CallWaitForSeconds(ContinueOfferDelay, offerContinue);
    }

    void OfferContinue()
    {
        Host.Clock.TimeScale = 0f;
        continueAnswered = false;
        ContinueDialogManager.ShowDialog(continueYes, continueNo);
    }

    void OnContinueYes()
    {
        if (continueAnswered) return;
        continueAnswered = true;
        var stage = GameDataManager.GameData.stage;
        ZentalAnalyticsManager.Instance?.DesignEvent("Stage", "revive_click", AnalyticsText.Number(stage));
        if (!AdManager.ExistsInstance)
        {
            Log.Error("GameManager: AdManager is nothing; the continue cannot be paid and the stage fails.");
            Host.Clock.TimeScale = 1f;
            Failed(1);
            return;
        }
        AdManager.Instance!.ShowRewardVideo(continueVideoAnswered, "revive", false);
    }

    void OnContinueVideo(bool rewarded)
    {
        Host.Clock.TimeScale = 1f;
        if (!rewarded)
        {
            Failed(1);
            return;
        }
        var position = Host.Scenes.ActiveScene.Name.Contains("Endless", StringComparison.Ordinal) ? "Endless" : AnalyticsText.Number(GameDataManager.GameData.stage);
        ZentalAnalyticsManager.Instance?.AppOperation("PlayGame", GAEventManager.From, "Revive", "", position);
        GameDataManager.GameData.AddAdCount();
        ChangeState(GameState.Continue);
    }

    void OnContinueNo()
    {
        if (continueAnswered) return;
        continueAnswered = true;
        Host.Clock.TimeScale = 1f;
        Failed(1);
    }

    /// <summary>Saves the coins, reports the failure and, <c>3 − subDelay</c> seconds later, ends the stage.</summary>
    void Failed(float subDelay)
    {
        var data = GameDataManager.GameData;
        // The live coin total goes into the record before the save, so it survives the failure.
        // The stage number is left as it is, so the same stage number is used next time.
        if (CoinManager.Instance is { } coins) data.coin = coins.OwnCoin;
        GameDataManager.SaveGameData();
        GAEventManager.StageFail(data.stage);
        ZentalAnalyticsManager.Instance?.AppFunShow(FailInterstitialButton);
        transitioning = true;
        this.CallWaitForSeconds(FailedDelay - subDelay, OnEndFailed);
    }

    /// <summary>Every second failure, counted across launches, shows an interstitial before the present box and the return.</summary>
    void OnEndFailed()
    {
        if (endFailedStarted) return;
        endFailedStarted = true;
        var prefs = PublisherKit.CryptoPrefs;
        var count = prefs.GetInt(OnEndFailedKey) + 1;
        // Stored before an ad can appear, so quitting during the ad still counts this failure. A
        // stored 1 becomes 2 and shows an ad; a stored 2 becomes 3 and goes straight on.
        prefs.SetInt(OnEndFailedKey, count);
        if (!ShowsInterstitialAfterFailure(count))
        {
            CheckPresentBox(true, TransitionToMain);
            return;
        }
        ZentalAnalyticsManager.Instance?.AdEvent(FailInterstitialButton, "", "FailInterstitial", "Interstitial");
        var done = false;
        PublisherKit.Ads.ShowInterstitial(status =>
        {
            // Only FAIL and CLOSE end the wait for the ad; other statuses are passed over. The
            // done flag lets one of them through, so the present box step runs once even if both
            // arrive.
            if (done || status is not (ZentalIntersitialStatus.FAIL or ZentalIntersitialStatus.CLOSE)) return;
            done = true;
            CheckPresentBox(true, TransitionToMain);
        }, InterstitialPlacement);
    }

    /// <summary>The failure count after this one: even counts show an interstitial.</summary>
    public static bool ShowsInterstitialAfterFailure(int failures) => failures % 2 == 0;
}
