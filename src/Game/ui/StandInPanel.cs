using Sorunata.Game.Scenes;

namespace Sorunata.Game.UI;

/// <summary>
/// The panel of a screen that is not built yet: its title names the screen in the player's words and
/// its body says the screen is coming, unless the screen's controller gives its own texts.
/// </summary>
public class StandInPanel : Component
{
    static readonly Dictionary<string, int> titleWords = new(StringComparer.Ordinal)
    {
        [nameof(GameScenes.EndlessStage)] = InterfaceWordIds.LabelEndless,
        [nameof(GameScenes.Campaign)] = InterfaceWordIds.LabelCampaign,
        [nameof(GameScenes.GetAvatarCampaignDialog)] = InterfaceWordIds.LabelGotItem,
        [nameof(GameScenes.Gacha)] = InterfaceWordIds.LabelGacha,
        [nameof(GameScenes.GetAvatarGachaDialog)] = InterfaceWordIds.LabelGotItem,
        [nameof(GameScenes.AvatarDialog)] = InterfaceWordIds.LabelCollection,
        [nameof(GameScenes.GetAvatarDialog)] = InterfaceWordIds.LabelGotItem,
        [nameof(GameScenes.LoginBonusDetailDialog)] = InterfaceWordIds.LabelLoginBonus,
        [nameof(GameScenes.LoginBonusListDialog)] = InterfaceWordIds.LabelLoginBonus,
        [nameof(GameScenes.TimeSaleDialog)] = InterfaceWordIds.LabelShop,
        [nameof(GameScenes.SettingsDialog)] = InterfaceWordIds.LabelSettings,
        [nameof(GameScenes.EndlessStageInfoDialog)] = InterfaceWordIds.LabelEndless,
        [nameof(GameScenes.CampaignInfoDialog)] = InterfaceWordIds.LabelCampaign,
        [nameof(GameScenes.DeleteAd)] = InterfaceWordIds.LabelRemoveAds,
        [nameof(GameScenes.PurchaseInformationDialog)] = InterfaceWordIds.LabelShop,
        [nameof(GameScenes.DebugOption)] = InterfaceWordIds.LabelSettings,
    };

    public Label? title;
    public Label? body;

    /// <summary>The word that titles a scene's minimal panel, or 0 when it has none.</summary>
    public static int TitleWordOf(string sceneName) => titleWords.GetValueOrDefault(sceneName);

    protected override void Start()
    {
        var words = LanguageManager.ExistsInstance ? LanguageManager.Instance : null;
        var sceneName = GameObject.Scene.Name;
        var caption = GameObject.Transform.Root.GameObject.GetComponent<IDialogCaption>();
        var titleWord = TitleWordOf(sceneName);
        if (title != null)
            title.Text = caption?.Caption ?? (titleWord != 0 && words != null ? words.GetWordUI(titleWord) : sceneName);
        if (body != null)
            body.Text = caption?.Explanation ?? words?.GetWordUI(InterfaceWordIds.LabelComingSoon) ?? "";
    }
}
