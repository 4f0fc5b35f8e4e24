using System.Numerics;
using Sorunata.Game.Data;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

/// <summary>
/// The dialog that announces a campaign: its picture, its period, a control that opens the campaign
/// screen and one that only closes.
/// </summary>
public class CampaignInfoDialogManager : TransitionInfoDialog, IDialogCaption
{
    public const int LimitedTextFormatId = 30001;
    public const string CampaignDataTag = "CampaignInfoDialogCampaignData";
    public const string TransitionCallbackTag = "CampaignInfoDialogTransitionCallback";
    public const string CloseCallbackTag = "CampaignInfoDialogCloseCallback";

    const string PanelPath = "StandInDialog/Panel";
    const float PanelHeight = 780f;
    const float PictureTop = 130f;

    CampaignData? campaign;

    protected override GameScenes Scene => GameScenes.CampaignInfoDialog;
    protected override string TransitionCallbackKey => TransitionCallbackTag;
    protected override string CloseCallbackKey => CloseCallbackTag;

    public string? Caption => CollectionWidgets.Word(InterfaceWordIds.LabelCampaign);

    /// <summary>The period, counted from the anchor of the campaign's kind.</summary>
    public string? Explanation
    {
        get
        {
            if (campaign == null) return null;
            var clock = StorageContext.Current.Clock;
            var anchor = CampaignAnchor.ForFlags(GameDataManager.GameData, clock, CampaignKindFlags.IsHalloween, CampaignKindFlags.IsSpringFestival);
            var (first, last) = campaign.GetBeginEndDate(anchor);
            return CampaignManager.FormatPeriod(first, last);
        }
    }

    public AvatarData? Item => null;

    public bool OffersYes => campaign != null;

    /// <summary>When its turn comes the campaign-kind flags are set, <paramref name="showAction"/> runs and the campaign is saved with the callbacks.</summary>
    public static void ShowDialog(CampaignData campaignData, Action showAction, Action transitionCallback, Action closeCallback,
        bool isHalloween, bool isSpringFestival) =>
        Open(GameScenes.CampaignInfoDialog, TransitionCallbackTag, CloseCallbackTag, () =>
        {
            CampaignKindFlags.IsHalloween = isHalloween;
            CampaignKindFlags.IsSpringFestival = isSpringFestival;
            (showAction ?? Framework.ActionExtensions.EmptyAction)();
            LocalCacheManager.Save(CampaignDataTag, campaignData);
        }, transitionCallback, closeCallback);

    protected override void Created()
    {
        campaign = LocalCacheManager.Exists(CampaignDataTag)
            ? Param<CampaignData?>(CampaignDataTag, null)
            : CampaignChoice.RunningOrFirst(Host, GameDataManager.GameData, StorageContext.Current.Clock);
    }

    protected override void Start()
    {
        var panel = GameObject.Transform.FindPath(PanelPath);
        if (campaign?.GetInfoTemplate() is not { } picture || panel == null) return;
        var shown = Host.Instantiate(picture, panel);
        if (shown == null) return;
        // The picture sits under the title and the period under the picture, in a panel grown to hold both.
        panel.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(820, PanelHeight);
        shown.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, PictureTop);
        if (panel.FindPath("Body")?.GameObject.GetComponent<RectTransform>() is { } body)
            body.OffsetMin = new Vector2(body.OffsetMin.X, PictureTop + 250);
    }

    /// <summary>The panel's Yes control: to the campaign screen.</summary>
    public void OnYes() => Transition();
}
