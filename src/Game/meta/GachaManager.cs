/*
 * Runs the shop screen around two flows that share the saved GameData. A draw goes from Gacha to
 * the machine, then to OnEndGacha and the prize dialog, whose closing callback clears the drawing
 * flag and refreshes the screen. A video goes from ShowAd to ShowAdSuccess, which pays the coins,
 * saves and refreshes. UpdateUI decides between the open and closed shop and hands the video
 * button to UpdateAdRewardButton, which keeps a single countdown routine going. The drawing and
 * leaving flags turn away presses that would overlap a draw or a scene change.
 */
using System.Globalization;
using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

/// <summary>
/// The gacha shop: a draw costs coins and gives one unowned gacha item by weight (saved before the
/// machine plays), a video gives coins once per cool-down, and the shop shows itself closed once
/// every gacha item is owned. A draw is one grant: presses while the machine plays do nothing.
/// </summary>
public partial class GachaManager : Component
{
    public const string VideoPlacement = "SweetShopGoldCoin";

    public Button? gachaButton;
    public Button? backButton;
    public Button? adRewardButton;
    public Label? adRewardText;
    public Label? adRewardResultText;
    public Label? adRewardRemainingTimeText;
    public GameObject?[] adRewardResultEffect = [];
    public Label? costText;
    public GachaMachine? ratAnimator;
    public GameObject? shopOpen;
    public GameObject? shopClose;
    public GameObject? avatarPivot;
    public GameObject? red;
    public AvatarData? avatarData;
    public bool isPause;

    /// <summary>Where random draws come from; tests set their own.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>
    /// The running cool-down routine; it is stopped before another is started, so two never write
    /// the timer text at once.
    /// </summary>
    RoutineHandle countdown;
    bool drawing;
    bool leaving;
    /// <summary>
    /// Set only when Awake registered a back action, so OnDestroy does not remove one belonging to
    /// another screen.
    /// </summary>
    bool pushed;

    /// <summary>Whether a draw is between the press and the prize dialog's close.</summary>
    public bool IsDrawing => drawing;

    static GameData Data => GameDataManager.GameData;

    protected override void Awake()
    {
        // Must come first: the null-conditional calls below silently skip a button that does not
        // exist yet.
        BuildLayout();
        gachaButton?.OnClick.AddListener(Gacha);
        adRewardButton?.OnClick.AddListener(ShowAd);
        backButton?.OnClick.AddListener(OnTransitionMain);
        UpdateUI();
        if (!BackButtonManager.ExistsInstance) return;
        BackButtonManager.Instance!.SetAction(TransitionToMain);
        pushed = true;
    }

    protected override void Start()
    {
        // CoinManager starts from the saved balance because ShowAdSuccess later copies its OwnCoin
        // back into Data.coin.
        CoinManager.Instance?.ChangeCoin(Data.coin);
        var outfit = AvatarLookup.Find(Host, Data.avatarId, Const.DefaultAvatarId);
        if (outfit != null) ShowGirl(outfit);
    }

    // Left by a switch from elsewhere, the shop takes its back action with it.
    protected override void OnDestroy()
    {
        // Once leaving is set, the back action has already been used or the scene change is under
        // way, so nothing is removed here.
        if (pushed && !leaving && BackButtonManager.ExistsInstance) BackButtonManager.Instance!.DestroyOneAction();
    }

    /// <summary>
    /// Worked out anew from Data on each call; an empty list closes the shop and blocks a draw.
    /// </summary>
    public List<AvatarData> GetChooseableDataList() => GachaDraw.Chooseable(AvatarLookup.All(Host), Data);

    public void UpdateUI()
    {
        backButton?.GameObject.SetActive(true);
        if (GetChooseableDataList().Count == 0)
        {
            gachaButton?.GameObject.SetActive(false);
            adRewardButton?.GameObject.SetActive(false);
            avatarPivot?.SetActive(false);
            shopOpen?.SetActive(false);
            shopClose?.SetActive(true);
            // The early return skips UpdateAdRewardButton, which would otherwise stop the old
            // countdown.
            this.SafeStopRoutine(countdown);
            return;
        }
        shopOpen?.SetActive(true);
        shopClose?.SetActive(false);
        gachaButton?.GameObject.SetActive(true);
        adRewardButton?.GameObject.SetActive(true);
        var cost = GameLogic.CalcGachaCost(Data.gachaCount);
        if (gachaButton != null) gachaButton.Interactable = Data.coin >= cost;
        if (costText != null) costText.Text = string.Format(CultureInfo.InvariantCulture, "{0:N0}", cost);
        UpdateAdRewardButton();
    }

    /// <summary>
    /// Checks price and pool again itself, so it does not rely on the button's state.
    /// </summary>
    public void Gacha()
    {
        if (drawing || leaving) return;
        // Kept in a local because raising gachaCount below changes what CalcGachaCost is given;
        // the player pays the price from before the draw.
        var cost = GameLogic.CalcGachaCost(Data.gachaCount);
        var pool = GetChooseableDataList();
        if (Data.coin < cost || pool.Count == 0) return;
        drawing = true;
        gachaButton?.GameObject.SetActive(false);
        backButton?.GameObject.SetActive(false);
        adRewardButton?.GameObject.SetActive(false);
        // The pool is known to be non-empty here, which the null-forgiving mark relies on;
        // NextDouble gives a roll from 0 up to but not including 1.
        var prize = GachaDraw.Choose(pool, Random.NextDouble())!;
        avatarData = prize;
        Data.AddAvatar(prize);
        Data.gachaCount++;
        Data.coin -= cost;
        GameDataManager.SaveGameData();
        // Data.coin is already charged; taking the same amount from CoinManager keeps the two
        // balances in step.
        CoinManager.Instance?.SubCoin(cost);
        UpdateAdRewardButton();
        if (ratAnimator != null) ratAnimator.Gacha(prize, OnEndGacha);
        else OnEndGacha();
    }

    /// <summary>The machine has shown the prize: the prize dialog, then the shop again.</summary>
    public void OnEndGacha()
    {
        if (avatarData == null) return;
        // The dialog can outlast the shop, so its callback checks IsDestroyed before touching the
        // screen. Until it runs, drawing stays true and further draws, videos and the back button
        // are refused.
        GetAvatarGachaDialogManager.ShowDialog(avatarData, () =>
        {
            if (IsDestroyed) return;
            drawing = false;
            ratAnimator?.EndGacha();
            UpdateUI();
        });
    }

    /// <summary>
    /// Restarts from the saved state at each call, so it can be called at any time. It is also the
    /// countdown's own completion step: when the time is up it runs again and either enables the
    /// button or counts down whatever is left.
    /// </summary>
    public void UpdateAdRewardButton()
    {
        this.SafeStopRoutine(countdown);
        countdown = RoutineHandle.None;
        if (adRewardText != null) adRewardText.Text = string.Format(CultureInfo.InvariantCulture, "+{0:N0}", GameLogic.GachaAdReward(Data.adCount, Data.gachaCount));
        if (Data.CheckAdReward(AdRewardType.GachaCoin))
        {
            if (adRewardButton != null) adRewardButton.Interactable = true;
            red?.SetActive(true);
            adRewardRemainingTimeText?.GameObject.SetActive(false);
            ZentalAnalyticsManager.Instance?.DesignEvent("Ad", "impression", VideoPlacement);
            return;
        }
        adRewardRemainingTimeText?.GameObject.SetActive(true);
        if (adRewardButton != null) adRewardButton.Interactable = false;
        red?.SetActive(false);
        var remaining = Data.GetAdRewardRemainingTime(AdRewardType.GachaCoin);
        ShowRemaining(remaining + 1);
        // With remaining = 10, the value shown runs from 11 at t = 0 through 6 at t = 0.5 to 1 at
        // t = 1.
        countdown = this.CallLerpRealtime(remaining, t => ShowRemaining((1 - t) * remaining + 1), UpdateAdRewardButton);
    }

    void ShowRemaining(float seconds)
    {
        if (adRewardRemainingTimeText != null) adRewardRemainingTimeText.Text = seconds.ToTimerString();
    }

    public void ShowAd()
    {
        if (drawing || leaving || !Data.CheckAdReward(AdRewardType.GachaCoin)) return;
        if (AdManager.Instance == null)
        {
            Log.Error("GachaManager: AdManager is nothing; no video can be shown.");
            return;
        }
        AdManager.Instance.ShowRewardVideo(success =>
        {
            if (success && !IsDestroyed) ShowAdSuccess();
        }, VideoPlacement, true);
    }

    public void ShowAdSuccess()
    {
        // Read before AddAdCount, since the reward depends on adCount; the payment then matches
        // the amount the button showed.
        var coins = GameLogic.GachaAdReward(Data.adCount, Data.gachaCount);
        if (adRewardResultText != null) adRewardResultText.Text = "+" + coins.ToString(CultureInfo.InvariantCulture);
        if (CoinManager.Instance != null)
        {
            CoinManager.Instance.AddCoin(coins);
            Data.coin = CoinManager.Instance.OwnCoin;
        }
        else Data.coin += coins;
        Data.AddAdCount();
        Data.ShowedAdReward(AdRewardType.GachaCoin);
        GameDataManager.SaveGameData();
        UpdateUI();
        foreach (var effect in adRewardResultEffect)
        {
            if (effect == null) continue;
            // Switching off first makes an effect left active by an earlier video go through being
            // enabled again.
            effect.SetActive(false);
            effect.SetActive(true);
        }
    }

    /// <summary>
    /// Only a resume that follows a recorded pause refreshes the countdown from Data. During a draw
    /// this is skipped, as UpdateUI does it when the prize dialog closes.
    /// </summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            isPause = true;
            return;
        }
        if (!isPause) return;
        isPause = false;
        if (!drawing) UpdateAdRewardButton();
    }

    /// <summary>The back button: pops the shop's back action, which returns to the main screen.</summary>
    public void OnTransitionMain()
    {
        if (leaving || drawing) return;
        if (BackButtonManager.ExistsInstance) BackButtonManager.Instance!.PopAction();
        else TransitionToMain();
    }

    /// <summary>
    /// Serves both as the registered back action and as the direct route when there is no
    /// BackButtonManager. Setting leaving first keeps a second call from loading the scene twice.
    /// </summary>
    public void TransitionToMain()
    {
        if (leaving) return;
        leaving = true;
        this.SafeStopRoutine(countdown);
        if (TransitionManager.ExistsInstance) TransitionManager.Instance!.LoadScene(GameScenes.Main);
        else Log.Error("TransitionManager is nothing; the shop cannot return to the main screen.");
    }
}
