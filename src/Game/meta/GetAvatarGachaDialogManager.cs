using Sorunata.Game.Data;
using Sorunata.Game.Scenes;

namespace Sorunata.Game.Meta;

/// <summary>The overlay that announces an item won from the gacha or given. Minimal panel until the gacha is built.</summary>
public class GetAvatarGachaDialogManager : OverlayAnnouncementDialog
{
    public const string AvatarDataTag = "GetAvatarGachaDialogAvatarData";
    public const string CallbackTag = "GetAvatarGachaDialogCallback";

    protected override GameScenes Scene => GameScenes.GetAvatarGachaDialog;
    protected override string CallbackKey => CallbackTag;

    /// <summary>Queues the announcement on the overlay queue; <paramref name="callback"/> runs after it has closed.</summary>
    public static void ShowDialog(AvatarData avatarData, Action callback) =>
        Open(GameScenes.GetAvatarGachaDialog, AvatarDataTag, avatarData, CallbackTag, callback);
}
