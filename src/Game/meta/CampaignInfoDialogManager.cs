using Sorunata.Game.Data;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>The dialog that announces a campaign. Minimal panel until the campaign screens are built.</summary>
public class CampaignInfoDialogManager : TransitionInfoDialog
{
    public const int LimitedTextFormatId = 30001;
    public const string CampaignDataTag = "CampaignInfoDialogCampaignData";
    public const string TransitionCallbackTag = "CampaignInfoDialogTransitionCallback";
    public const string CloseCallbackTag = "CampaignInfoDialogCloseCallback";

    protected override GameScenes Scene => GameScenes.CampaignInfoDialog;
    protected override string TransitionCallbackKey => TransitionCallbackTag;
    protected override string CloseCallbackKey => CloseCallbackTag;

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
}
