using Sorunata.Game.Data;
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

/// <summary>
/// The overlay that announces an item earned in a campaign: its picture under every icon pivot, its
/// name in the player's words in every name text, and the campaign it came from with that campaign's
/// period. OK or the back key closes it; the callback runs once the scene has gone.
/// </summary>
public class GetAvatarCampaignDialogManager : OverlayAnnouncementDialog
{
    public const string AvatarDataTag = "GetAvatarCampaignDialogAvatarData";
    public const string CallbackTag = "GetAvatarCampaignDialogCallback";
    public const string OpenSound = "se_present";

    public List<RectTransform> avatarIconPivotArray = new();
    public List<Label> nameTextArray = new();
    public Label? campaignText;
    /// <summary>The "Event" badge over the picture; hidden with the period when no campaign gives the item.</summary>
    public GameObject? campaignRibbon;

    AvatarData? avatarData;

    protected override GameScenes Scene => GameScenes.GetAvatarCampaignDialog;
    protected override string CallbackKey => CallbackTag;

    public AvatarData? Item => avatarData;

    /// <summary>Queues the announcement on the overlay queue; <paramref name="callback"/> runs after it has closed.</summary>
    public static void ShowDialog(AvatarData avatarData, Action callback) =>
        Open(GameScenes.GetAvatarCampaignDialog, AvatarDataTag, avatarData, CallbackTag, callback);

    protected override void Created()
    {
        // Opened alone (a scene by name), it announces the first item of the campaign a screen would show.
        avatarData = LocalCacheManager.Exists(AvatarDataTag) ? Param<AvatarData?>(AvatarDataTag, null) : DefaultItem();
    }

    protected override void Start()
    {
        if (avatarData == null)
        {
            Log.Error("GetAvatarCampaignDialog: there is no item to announce; it closes.");
            OnHide();
            return;
        }
        LoginBonusIcon.Show(avatarData, avatarIconPivotArray, nameTextArray);
        var campaignLine = CampaignLine(avatarData);
        if (campaignText != null) campaignText.Text = campaignLine;
        campaignRibbon?.SetActive(campaignLine.Length > 0);
        if (Audio.SoundManager.ExistsInstance) Audio.SoundManager.Instance!.PlaySE(OpenSound);
    }

    /// <summary>The period of the campaign that gives the item ("Event period: 10/3 - 10/9"); empty when none does.</summary>
    string CampaignLine(AvatarData item)
    {
        var clock = StorageContext.Current.Clock;
        if (CampaignChoice.Giving(Host, item, GameDataManager.GameData, clock) is not { } giving) return "";
        var (first, last) = giving.Campaign.GetBeginEndDate(giving.Anchor);
        return CampaignManager.FormatPeriod(first, last);
    }

    AvatarData? DefaultItem()
    {
        var campaign = CampaignChoice.RunningOrFirst(Host, GameDataManager.GameData, StorageContext.Current.Clock);
        if (campaign == null) return null;
        var ids = campaign.AvatarDataIdList;
        return AvatarLookup.All(Host).FirstOrDefault(a => ids.Contains(a.id));
    }
}
