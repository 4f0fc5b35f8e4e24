using Sorunata.Game.Data;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>
/// The overlay that announces an item won from the gacha or given: "You got it!", its picture under
/// every icon pivot and its name in every name text. OK or the back key closes it; the callback runs
/// once the scene has gone.
/// </summary>
public class GetAvatarGachaDialogManager : OverlayAnnouncementDialog
{
    public const string AvatarDataTag = "GetAvatarGachaDialogAvatarData";
    public const string CallbackTag = "GetAvatarGachaDialogCallback";

    public AvatarData? avatarData;
    public List<RectTransform> avatarIconPivotArray = new();
    public List<Label> nameTextArray = new();

    protected override GameScenes Scene => GameScenes.GetAvatarGachaDialog;
    protected override string CallbackKey => CallbackTag;

    public AvatarData? Item => avatarData;

    /// <summary>Queues the announcement on the overlay queue; <paramref name="callback"/> runs after it has closed.</summary>
    public static void ShowDialog(AvatarData avatarData, Action callback) =>
        Open(GameScenes.GetAvatarGachaDialog, AvatarDataTag, avatarData, CallbackTag, callback);

    // Opened alone (a scene by name), it announces the first gacha item.
    protected override void Created() => avatarData = LocalCacheManager.Exists(AvatarDataTag)
        ? LocalCacheManager.Load<AvatarData?>(AvatarDataTag, null)
        : Stage.AvatarLookup.All(Host).FirstOrDefault(a => a.AcquisitionCondition == AcquisitionCondition.Gacha);

    protected override void Start()
    {
        if (avatarData == null)
        {
            Log.Error("GetAvatarGachaDialog: there is no item to announce; it closes.");
            OnHide();
            return;
        }
        LoginBonusIcon.Show(avatarData, avatarIconPivotArray, nameTextArray);
    }
}
