using System.Numerics;
using Sorunata.Game.Data;
using Sorunata.Game.Scenes;

namespace Sorunata.Game.UI;

/// <summary>
/// The panel of a screen that is not built yet: its title names the screen in the player's words and
/// its body says the screen is coming, unless the screen's controller gives its own texts.
/// </summary>
public class StandInPanel : Component
{
    /// <summary>Where the body text starts when an item's picture sits above it, in panel units from the top.</summary>
    public const float IconBottom = 320f;
    /// <summary>How far either side of the middle the two buttons sit when Yes is offered.</summary>
    public const float ButtonSpread = 195f;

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
    public UiImage? icon;
    public RectTransform? yes;
    public RectTransform? close;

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
        ShowItem(caption?.Item);
        ShowYes(caption?.OffersYes == true);
    }

    void ShowItem(AvatarData? item)
    {
        if (icon == null) return;
        var sprite = item == null ? null : Host.Resources.LoadSprite(item.IconPicturePath);
        icon.GameObject.SetActive(sprite != null);
        if (sprite == null) return;
        icon.Sprite = sprite;
        // The name goes under the picture.
        if (body != null) body.RectTransform.OffsetMin = new Vector2(body.RectTransform.OffsetMin.X, IconBottom);
    }

    void ShowYes(bool offered)
    {
        if (yes == null) return;
        yes.GameObject.SetActive(offered);
        if (!offered || close == null) return;
        close.AnchoredPosition = new Vector2(-ButtonSpread, close.AnchoredPosition.Y);
        yes.AnchoredPosition = new Vector2(ButtonSpread, close.AnchoredPosition.Y);
    }
}
