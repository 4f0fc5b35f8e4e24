/*
 * Builds and fills one card that shows a single item and the ways to earn it. Create lays out the
 * whole widget tree with empty button actions, then Initialize binds an item to it: it sets the
 * texts and icon, adds the real actions and decides which buttons are visible. Campaign items go
 * through AvatarCampaignState and ShowCampaign, while other items show their condition, progress
 * and, once the condition is met, the claim button. The widgets share places on the card, so
 * visibility is what keeps them apart.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

/// <summary>
/// The detail page of an item not owned: its picture (a silhouette where the sheet says so), its
/// name, how it is earned and how far along the player is, and the ways to it: the gacha link, a
/// video when its condition is met, the campaign that gives it, or several videos once that is over.
/// </summary>
public sealed class AvatarDetail : Component
{
    public const float Width = 890, Height = 1000;

    /// <summary>
    /// The several-videos unlock, active only while a campaign item is presented as Ended.
    /// </summary>
    public IAPVideoGet? iap_video_get;
    public Label? nameText;
    public Label? acquisitionConditionText;
    public Label? progressText;
    public GaugeX? progressGauge;
    public Button? transitionToGachaButton;
    public Button? adButton;
    public GameObject? avatarIconPivot;
    public GameObject? silhouetteIcon;
    public Button? transitionCampaignButton;
    /// <summary>The item the page shows.</summary>
    public AvatarData? avatarData;

    /// <summary>How a campaign item was presented (null for other items).</summary>
    public CampaignPresentation? Presentation { get; private set; }

    /// <summary>
    /// The buttons get empty actions here because the item is not known yet; Initialize adds the
    /// real ones. The gacha, video and campaign buttons all take the same rectangle, centred by
    /// (890 - 400) / 2 = 245.
    /// </summary>
    public static AvatarDetail Create(GameObject parent, float x, float y)
    {
        var card = CollectionWidgets.Panel(parent, "Detail", x, y, Width, Height, "panel", Color.White);
        var go = card.GameObject;
        var detail = go.AddComponent<AvatarDetail>();
        detail.avatarIconPivot = UiBuilder.Element(go, "IconPivot", (Width - 420) / 2, 40, 420, 420).GameObject;
        detail.silhouetteIcon = CollectionWidgets.Text(go, "Silhouette", 0, 400, Width, 60, 40, CollectionWidgets.Ink, "？？？").GameObject;
        detail.nameText = CollectionWidgets.Text(go, "Name", 40, 470, Width - 80, 80, 56, CollectionWidgets.Ink, "");
        detail.acquisitionConditionText = CollectionWidgets.Text(go, "Condition", 40, 560, Width - 80, 120, 42, CollectionWidgets.Ink, "");
        detail.progressText = CollectionWidgets.Text(go, "Progress", 40, 680, Width - 80, 56, 40, CollectionWidgets.Ink, "");
        var frame = CollectionWidgets.Panel(go, "Gauge", 145, 745, 600, 48, "gauge_frame", Color.White);
        // The fill sits 6 inside the frame on each side: 600 - 12 = 588 wide and 48 - 12 = 36
        // high. GaugeX is given this rectangle to work on, so the frame keeps its size.
        var fill = CollectionWidgets.Panel(frame.GameObject, "Fill", 6, 6, 588, 36, "gauge_fill", Color.White);
        detail.progressGauge = frame.GameObject.AddComponent<GaugeX>();
        detail.progressGauge.gauge = fill.RectTransform;
        detail.transitionToGachaButton = CollectionWidgets.Button(go, "Gacha", 245, 830, 400, 120, "purple", CollectionWidgets.Word(InterfaceWordIds.LabelGacha), 48, () => { });
        detail.adButton = CollectionWidgets.Button(go, "Video", 245, 830, 400, 120, "pink", CollectionWidgets.Word(InterfaceWordIds.LabelClaim), 48, () => { });
        detail.transitionCampaignButton = CollectionWidgets.Button(go, "Campaign", 245, 830, 400, 120, "blue", CollectionWidgets.Word(InterfaceWordIds.LabelCampaign), 48, () => { });
        detail.iap_video_get = BuildVideoUnlock(go);
        return detail;
    }

    /// <summary>
    /// The area starts at y 560, over the card's own condition text, progress and gauge, so
    /// ShowCampaign blanks those before showing it. It starts inactive.
    /// </summary>
    static IAPVideoGet BuildVideoUnlock(GameObject card)
    {
        var area = UiBuilder.Element(card, "VideoUnlock", 0, 560, Width, 420).GameObject;
        var unlock = area.AddComponent<IAPVideoGet>();
        unlock.desText = CollectionWidgets.Text(area, "Explanation", 40, 0, Width - 80, 100, 40, CollectionWidgets.Ink, "");
        unlock.progressText = CollectionWidgets.Text(area, "Count", 40, 100, Width - 80, 56, 40, CollectionWidgets.Ink, "");
        var frame = CollectionWidgets.Panel(area, "Gauge", 145, 170, 600, 48, "gauge_frame", Color.White);
        var fill = CollectionWidgets.Panel(frame.GameObject, "Fill", 6, 6, 588, 36, "gauge_fill", Color.White);
        unlock.progressGauge = frame.GameObject.AddComponent<GaugeX>();
        unlock.progressGauge.gauge = fill.RectTransform;
        unlock.videoButton = CollectionWidgets.Button(area, "Watch", 245, 260, 400, 120, "pink", CollectionWidgets.Word(InterfaceWordIds.LabelClaim), 48, unlock.VideoButtonOnClick).GameObject;
        unlock.getText = CollectionWidgets.Text(area, "Got", 40, 260, Width - 80, 120, 52, CollectionWidgets.Ink, CollectionWidgets.Word(InterfaceWordIds.LabelGotItem)).GameObject;
        // The "got" text lies over the watch button's place, so it starts hidden.
        unlock.getText.SetActive(false);
        area.SetActive(false);
        return unlock;
    }

    /// <summary>
    /// Takes the progress from the saved data, the campaign from the host's lookup and the clock
    /// from the current storage context, then hands over to the overload that is given all three.
    /// </summary>
    public void Initialize(GameData gameData, AvatarData avatarData, Action transitionToGacha, Action<CampaignData> transitionToCampaign,
        Action onClickAd, bool currentShow) =>
        Initialize(gameData, new GameDataProgress(gameData), avatarData, AvatarDialogManager.CampaignOf(Host, avatarData), StorageContext.Current.Clock,
            transitionToGacha, transitionToCampaign, onClickAd, currentShow);

    /// <summary>
    /// Call it once per created page: listeners are added to the buttons, not replaced, so a second
    /// call would leave the first item's actions in place. A null campaign is allowed and leaves
    /// the campaign button hidden.
    /// </summary>
    public void Initialize(GameData gameData, IAvatarProgressSource progress, AvatarData avatarData, CampaignData? campaign, TimeProvider clock,
        Action transitionToGacha, Action<CampaignData> transitionToCampaign, Action onClickAd, bool currentShow)
    {
        this.avatarData = avatarData;
        progressGauge?.Initialize(0);
        transitionToGachaButton?.OnClick.AddListener(transitionToGacha);
        adButton?.OnClick.AddListener(onClickAd);
        if (nameText != null) nameText.Text = avatarData.silhouette ? "？？？" : avatarData.Name;
        // Everything that belongs to campaigns is put back to hidden first; only ShowCampaign
        // turns on the one part its presentation needs.
        Presentation = null;
        transitionCampaignButton?.GameObject.SetActive(false);
        iap_video_get?.GameObject.SetActive(false);
        if (!avatarData.AcquisitionCondition.IsCampaign())
        {
            SetText(acquisitionConditionText, avatarData.AcquisitionConditionText);
            InitializeProgress(progress, avatarData);
            var met = avatarData.CheckGetAvatar(progress);
            adButton?.GameObject.SetActive(met);
            // Neighbour pages are filled in advance as well, so the impression counts only for the
            // centred page, and only when its claim button is really offered.
            if (met && currentShow) ZentalAnalyticsManager.Instance?.DesignEvent("Ad", "impression", "DetailsPage");
        }
        else
        {
            adButton?.GameObject.SetActive(false);
            if (campaign != null) transitionCampaignButton?.OnClick.AddListener(() => transitionToCampaign(campaign));
            // The calendar of a spring-festival item comes before its campaign: 10 January gives
            // NotYet and 16 February gives Ended, even with no campaign found. From 31 January to
            // 15 February the campaign's own check decides.
            Presentation = AvatarCampaignState.Of(avatarData, campaign, gameData.beginPlayTime, clock);
            ShowCampaign(progress, avatarData, Presentation.Value, campaign != null);
        }
        // Set for both kinds of item, after the branches, from the condition alone.
        transitionToGachaButton?.GameObject.SetActive(avatarData.AcquisitionCondition == AcquisitionCondition.Gacha);
        if (avatarIconPivot != null)
        {
            // Old icons are removed first, so filling the pivot again does not stack pictures.
            CollectionWidgets.DestroyChildren(avatarIconPivot);
            CollectionWidgets.Icon(avatarIconPivot, "Icon", avatarData, 0, 0, 420, 420, avatarData.silhouette);
        }
        silhouetteIcon?.SetActive(avatarData.silhouette);
    }

    /// <summary>
    /// Picks what a campaign item reveals. The claim button stays hidden in all three cases, even
    /// when the condition is met, because Initialize has already turned it off.
    /// </summary>
    void ShowCampaign(IAvatarProgressSource progress, AvatarData avatarData, CampaignPresentation presentation, bool hasCampaign)
    {
        switch (presentation)
        {
            // Before the campaign neither the condition nor the progress is given away.
            case CampaignPresentation.NotYet:
                SetText(acquisitionConditionText, "？？？？？");
                SetText(progressText, "");
                progressGauge?.GameObject.SetActive(false);
                break;
            case CampaignPresentation.Ended:
                SetText(acquisitionConditionText, "");
                SetText(progressText, "");
                progressGauge?.GameObject.SetActive(false);
                if (iap_video_get == null) break;
                iap_video_get.GameObject.SetActive(true);
                iap_video_get.Initialize(avatarData);
                break;
            // Running: the real condition and progress, with the link only when there is a
            // campaign to go to.
            default:
                SetText(acquisitionConditionText, avatarData.AcquisitionConditionText);
                InitializeProgress(progress, avatarData);
                transitionCampaignButton?.GameObject.SetActive(hasCampaign);
                break;
        }
    }

    public void InitializeProgress(GameData gameData, AvatarData avatarData) => InitializeProgress(new GameDataProgress(gameData), avatarData);

    /// <summary>
    /// The text is written in every case, but the gauge shows only for a ratio of 0 or more on a
    /// condition not yet met. A negative ratio hides it, and so does a met condition, where a full
    /// bar would add nothing.
    /// </summary>
    public void InitializeProgress(IAvatarProgressSource progress, AvatarData avatarData)
    {
        SetText(progressText, avatarData.GetAcquisitionConditionProgressText(progress));
        var ratio = avatarData.GetAcquisitionConditionProgress(progress);
        var show = ratio >= 0 && !avatarData.CheckGetAvatar(progress);
        progressGauge?.GameObject.SetActive(show);
        if (show) progressGauge!.Initialize(ratio);
    }

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
