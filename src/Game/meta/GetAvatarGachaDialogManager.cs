using Sorunata.Game.Data;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

/// <summary>The overlay that announces an item won from the gacha or given: its picture and name under "got item".</summary>
public class GetAvatarGachaDialogManager : OverlayAnnouncementDialog, IDialogCaption
{
    public const string AvatarDataTag = "GetAvatarGachaDialogAvatarData";
    public const string CallbackTag = "GetAvatarGachaDialogCallback";

    public AvatarData? avatarData;

    protected override GameScenes Scene => GameScenes.GetAvatarGachaDialog;
    protected override string CallbackKey => CallbackTag;

    public string? Caption => null;
    public AvatarData? Item => avatarData;
    public bool OffersYes => false;
    public string? Explanation => avatarData != null && LanguageManager.ExistsInstance ? avatarData.GetName(LanguageManager.Instance!) : null;

    /// <summary>Queues the announcement on the overlay queue; <paramref name="callback"/> runs after it has closed.</summary>
    public static void ShowDialog(AvatarData avatarData, Action callback) =>
        Open(GameScenes.GetAvatarGachaDialog, AvatarDataTag, avatarData, CallbackTag, callback);

    protected override void Created() => avatarData = LocalCacheManager.Load<AvatarData?>(AvatarDataTag, null);
}
