/*
 * Start settles which campaign to show and its day 0, then builds one CampaignNode per item, but
 * only while that campaign runs. Each row gets callbacks into Buy, ShowAd and GetAvatar, which
 * change the player's GameData, save it and refresh the whole list, because rows share the coin
 * balance and the progress counters. Awake registers the way back with BackButtonManager; the
 * pushed, leaving and isPurchasing flags track whether that action is still registered and whether
 * the screen may close.
 */
using System.Globalization;
using Sorunata.Game.Stage;
using Sorunata.Game.Data;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

/// <summary>
/// The campaign screen: the campaign's items, one row each, earned here by clearing stages, watching
/// videos or paying coins while the campaign runs, with its period. The back key returns to the main
/// screen (not while a purchase is going on).
/// </summary>
public class CampaignManager : Component
{
    public const int PurchasedTextId = 10001;
    public const int LimitedTextFormatId = 30001;
    public const string VideoPlacement = "Activity_Ad";
    const float RowsTop = 0f;
    const float RowSpacing = 24f;

    public CanvasGroup? canvasGroup;
    public RectTransform? content;
    public Label? limitedText;
    public Label? titleText;
    public Label? coinText;
    /// <summary>Says that no campaign runs; shown instead of the rows.</summary>
    public GameObject? noCampaignObject;
    public List<GameObject> titleObjectArray = new();

    CampaignData? campaignData;
    /// <summary>
    /// Filled once by Start in step with campaignNodeList, so index i in both lists is the same
    /// row.
    /// </summary>
    readonly List<AvatarData> avatarDataList = new();
    readonly List<CampaignNode> campaignNodeList = new();
    bool isPurchasing;
    bool leaving;
    bool pushed;

    public CampaignData? Campaign => campaignData;
    public IReadOnlyList<CampaignNode> Nodes => campaignNodeList;
    public bool IsRunning { get; private set; }

    protected override void Awake()
    {
        if (!BackButtonManager.ExistsInstance) return;
        BackButtonManager.Instance!.SetAction(_ => ToMain());
        pushed = true;
    }

    protected override void OnDestroy()
    {
        // When leaving is set, the back action was already consumed on the way out; removing one
        // more would take an action belonging to something else.
        if (pushed && !leaving && BackButtonManager.ExistsInstance) BackButtonManager.Instance!.DestroyOneAction();
    }

    protected override void Start()
    {
        ZentalAnalyticsManager.Instance?.DesignEvent("Ad", "impression", VideoPlacement);
        var clock = StorageContext.Current.Clock;
        var gameData = GameDataManager.GameData;
        // A cached campaign takes precedence, and then the kind flags stay as they were. Otherwise
        // RunningOrFirst chooses one and sets those flags, so the anchor below must be computed
        // after this step.
        campaignData = LocalCacheManager.Exists(Const.CampaignDataTag) ? LocalCacheManager.Load<CampaignData>(Const.CampaignDataTag) : null;
        campaignData ??= CampaignChoice.RunningOrFirst(Host, gameData, clock);
        if (campaignData == null)
        {
            Log.Error("Campaign: there is no campaign to show.");
            SetTitleObjects(false);
            return;
        }
        var anchor = CampaignAnchor.ForFlags(gameData, clock, CampaignKindFlags.IsHalloween, CampaignKindFlags.IsSpringFestival);
        // The check is still needed after the choice, since RunningOrFirst can fall back to the
        // first regular record even when it is not running. In that case the period, title and
        // coins are filled in, but no rows are built.
        IsRunning = campaignData.CheckCampaign(anchor) == 0;
        SetTitleObjects(IsRunning);
        var (first, last) = campaignData.GetBeginEndDate(anchor);
        if (limitedText != null) limitedText.Text = FormatPeriod(first, last);
        if (titleText != null) titleText.Text = CollectionWidgets.Word(InterfaceWordIds.LabelCampaign);
        UpdateCoin();
        if (!IsRunning) return;
        var ids = campaignData.AvatarDataIdList;
        // Rows follow the order of AvatarLookup.All, not that of the campaign's id list, and an id
        // without a matching item yields no row.
        avatarDataList.AddRange(AvatarLookup.All(Host).Where(a => ids.Contains(a.id)));
        for (var i = 0; i < avatarDataList.Count; i++)
        {
            var item = avatarDataList[i];
            // Rows are stacked by height plus spacing: 250 + 24 puts them at 0, 274, 548 and so
            // on. The node is declared inside the loop, so each row's callbacks capture their own
            // node.
            var node = CampaignRowBuilder.Build(content?.GameObject ?? GameObject, "Row" + i, 0, RowsTop + i * (CampaignRowBuilder.Height + RowSpacing));
            node.Initialize(gameData, item, () => Buy(node), () => ShowAd(node), () => GetAvatar(node));
            campaignNodeList.Add(node);
        }
    }

    /// <summary>
    /// Fills the period text by plain replacement, so stray braces in the translated word cannot
    /// throw as they would with string.Format. The invariant culture keeps the slash as separator:
    /// October 31 to November 6 with "{0} - {1}" gives "10/31 - 11/6".
    /// </summary>
    public static string FormatPeriod(DateTime first, DateTime last)
    {
        var format = CollectionWidgets.Word(LimitedTextFormatId);
        var a = first.ToString("M/d", CultureInfo.InvariantCulture);
        var b = last.ToString("M/d", CultureInfo.InvariantCulture);
        return format.Replace("{0}", a, StringComparison.Ordinal).Replace("{1}", b, StringComparison.Ordinal);
    }

    /// <summary>
    /// Expects an initialized row whose price the player can pay; CampaignNode.UpdateNode keeps to
    /// that by disabling the button below the price. All rows are refreshed because the lower
    /// balance can put other items out of reach: with 500 coins, buying for 300 leaves 200 and
    /// disables a row priced 250.
    /// </summary>
    public void Buy(CampaignNode node)
    {
        var item = node.avatarData!;
        var gameData = GameDataManager.GameData;
        gameData.AddAvatar(item);
        gameData.coin = Math.Max(0, gameData.coin - item.value);
        if (CoinManager.ExistsInstance) CoinManager.Instance!.SubCoin(item.value);
        GameDataManager.SaveGameData();
        UpdateCoin();
        UpdateAll();
        GetAvatarCampaignDialogManager.ShowDialog(item, Framework.ActionExtensions.EmptyAction);
    }

    /// <summary>
    /// Without an ad service the press does nothing, and a video that ends unrewarded changes
    /// neither the count nor the row.
    /// </summary>
    public void ShowAd(CampaignNode node)
    {
        if (!AdManager.ExistsInstance) return;
        AdManager.Instance!.ShowRewardVideo(rewarded =>
        {
            if (rewarded) VideoWatched(node);
        }, VideoPlacement, true);
    }

    /// <summary>A video of a row watched to the end: it counts, and grants the row's item once the count reaches it.</summary>
    public void VideoWatched(CampaignNode node)
    {
        var item = node.avatarData!;
        var gameData = GameDataManager.GameData;
        gameData.AddAdCount();
        // The count is raised first so that this very video can complete the condition. The
        // ownership test keeps an item from being granted and announced twice.
        var granted = !gameData.HasAvatar(item) && item.CheckGetAvatar(gameData);
        if (granted) gameData.AddAvatar(item);
        UpdateAll();
        GameDataManager.SaveGameData();
        if (granted) GetAvatarCampaignDialogManager.ShowDialog(item, Framework.ActionExtensions.EmptyAction);
    }

    public void GetAvatar(CampaignNode node)
    {
        var item = node.avatarData!;
        GameDataManager.GameData.AddAvatar(item);
        GameDataManager.SaveGameData();
        UpdateAll();
        GetAvatarCampaignDialogManager.ShowDialog(item, Framework.ActionExtensions.EmptyAction);
    }

    /// <summary>The back control.</summary>
    public void OnTransitionToMain()
    {
        if (leaving || isPurchasing) return;
        if (BackButtonManager.ExistsInstance) BackButtonManager.Instance!.PopAction();
        else ToMain();
    }

    /// <summary>
    /// While this is set, OnTransitionToMain ignores presses and ToMain refuses to leave, until
    /// either EndPurchasing overload clears it.
    /// </summary>
    public void BeginPurchasing() => isPurchasing = true;

    public void EndPurchasing() => isPurchasing = false;

    public void EndPurchasing(string title, string explanation) => EndPurchasing();

    public void PurchaseSucceed(string title, string explanation) => UpdateAll();

    public void SetCanvasGroupInteractable(bool interactable)
    {
        if (canvasGroup != null) canvasGroup.Interactable = interactable;
    }

    public void EnableCanvasGroupInteractable() => SetCanvasGroupInteractable(true);

    public void DisableCanvasGroupInteractable() => SetCanvasGroupInteractable(false);

    void UpdateAll()
    {
        var gameData = GameDataManager.GameData;
        foreach (var node in campaignNodeList) node.UpdateNode(gameData);
    }

    void UpdateCoin()
    {
        if (coinText != null) coinText.Text = GameDataManager.GameData.coin.ToString(CultureInfo.InvariantCulture);
    }

    void SetTitleObjects(bool shown)
    {
        foreach (var o in titleObjectArray) o?.SetActive(shown);
        noCampaignObject?.SetActive(!shown);
    }

    /// <summary>
    /// Runs as the registered back action, or directly when there is no BackButtonManager. Setting
    /// leaving before the scene load makes repeated calls harmless and tells OnDestroy not to
    /// remove an action.
    /// </summary>
    void ToMain()
    {
        if (isPurchasing)
        {
            // The back key was taken while buying: the screen stays and keeps its way back.
            BackButtonManager.Instance?.SetAction(_ => ToMain());
            return;
        }
        if (leaving) return;
        leaving = true;
        if (TransitionManager.ExistsInstance) TransitionManager.Instance!.LoadScene(GameScenes.Main);
        else Log.Error("TransitionManager is nothing; the campaign screen cannot return to the main screen.");
    }
}
