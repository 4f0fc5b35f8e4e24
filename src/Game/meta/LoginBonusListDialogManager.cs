using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Publisher;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>
/// The list of login-bonus items, by day: each row shows its progress, a reached item not owned yet
/// can be claimed. It closes with its button, the back key, and at once when the application is paused.
/// </summary>
public class LoginBonusListDialogManager : SceneDialog
{
    public const string OpenDetailActionTag = "LoginBonusListDialogOpenDetailAction";
    public const string CallbackTag = "LoginBonusListDialogCallback";

    public Template? nodeTemplate;
    public ScrollRect? scrollRect;
    public RectTransform? content;
    public GameObject? push;

    Action<AvatarData, Action> openDetailAction = static (item, close) => LoginBonus.ClaimByVideo(item, close);
    Action callback = ActionExtensions.EmptyAction;
    readonly List<LoginBonusNode> nodes = new();

    protected override GameScenes Scene => GameScenes.LoginBonusListDialog;

    public IReadOnlyList<LoginBonusNode> Nodes => nodes;

    /// <summary><paramref name="openDetailAction"/> takes an item and a close action; it runs when the player claims a row.</summary>
    public static void ShowDialog(Action<AvatarData, Action> openDetailAction, Action callback) =>
        DialogManager.ShowDialog(() =>
        {
            LocalCacheManager.Save(OpenDetailActionTag, openDetailAction ?? ((item, close) => LoginBonus.ClaimByVideo(item, close)));
            LocalCacheManager.Save(CallbackTag, callback ?? ActionExtensions.EmptyAction);
            LoadDialogScene(GameScenes.LoginBonusListDialog, SceneType.Default);
        }, DialogCategory.Other);

    // Opened alone (a scene by name) it claims with the video itself and calls nobody back.
    protected override void Created()
    {
        if (LocalCacheManager.Exists(OpenDetailActionTag)) openDetailAction = Param(OpenDetailActionTag, openDetailAction);
        if (LocalCacheManager.Exists(CallbackTag)) callback = Param(CallbackTag, callback);
    }

    protected override void Start()
    {
        push?.SetActive(PublisherKit.Current.push);
        BuildRows();
    }

    /// <summary>Rebuilds every row from the save record (after a claim, say).</summary>
    public void BuildRows()
    {
        nodes.Clear();
        if (content == null || nodeTemplate == null)
        {
            Log.Error("LoginBonusListDialog: the row template or the content is missing; the list stays empty.");
            return;
        }
        CollectionWidgets.DestroyChildren(content.GameObject);
        var gameData = GameDataManager.GameData;
        var items = SpreadsheetDataManager.ExistsInstance
            ? LoginBonus.Items(SpreadsheetDataManager.Instance!.GetBaseDataList<AvatarData>(Const.AvatarDataSheet))
            : new List<AvatarData>();
        foreach (var item in items)
        {
            var row = Host.Instantiate(nodeTemplate, content.Transform)?.GetComponent<LoginBonusNode>();
            if (row == null) continue;
            row.Initialize(gameData, item, claimed => openDetailAction(claimed, OnHide));
            nodes.Add(row);
        }
        var first = items.FindIndex(a => !gameData.HasAvatar(a));
        if (scrollRect != null) scrollRect.VerticalNormalizedPosition = ScrollPosition(first, items.Count);
    }

    /// <summary>
    /// The view's normalised position (1 the top, 0 the bottom) that brings the first row not owned
    /// into view; with every item owned, the end of the list.
    /// </summary>
    public static float ScrollPosition(int firstNotOwned, int rows)
    {
        if (rows <= 1) return 1f;
        if (firstNotOwned < 0) return 0f;
        return 1f - (float)firstNotOwned / (rows - 1);
    }

    public override void OnHide()
    {
        if (isHiding) return;
        PublisherKit.Current.push = false;
        base.OnHide();
    }

    protected override void ClosingStep() => HideCallbackUnload(callback);

    // A pause closes the dialog before the pause completes.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) CloseAtOnce();
    }
}
