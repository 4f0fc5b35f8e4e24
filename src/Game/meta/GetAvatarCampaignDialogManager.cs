using Sorunata.Game.Data;
using Sorunata.Game.Scenes;

namespace Sorunata.Game.Meta;

/// <summary>The overlay that announces an item earned in a campaign. Minimal panel until the campaign screens are built.</summary>
public class GetAvatarCampaignDialogManager : OverlayAnnouncementDialog
{
    public const string AvatarDataTag = "GetAvatarCampaignDialogAvatarData";
    public const string CallbackTag = "GetAvatarCampaignDialogCallback";

    protected override GameScenes Scene => GameScenes.GetAvatarCampaignDialog;
    protected override string CallbackKey => CallbackTag;

    public static void ShowDialog(AvatarData avatarData, Action callback) =>
        Open(GameScenes.GetAvatarCampaignDialog, AvatarDataTag, avatarData, CallbackTag, callback);
}
