/*
 * Initialize binds the row to one item, creates its icon and attaches the callbacks that the
 * item's condition can use, then hands over to UpdateNode. UpdateNode derives the whole look from
 * GameData and can be called again after any change; it hides every control first and shows again
 * only what the current state allows. The row itself never changes GameData: presses go out
 * through the callbacks, and whoever handles them calls UpdateNode afterwards.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Storage;

namespace Sorunata.Game.UI;

/// <summary>
/// One item row of the campaign screen: its icon, name, how it is earned and the player's progress,
/// with the control its condition offers (buy with coins, watch a video, get it once earned).
/// </summary>
public class CampaignNode : Component
{
    public Label? nameText;
    public Label? acquisitionConditionText;
    public Label? progressText;
    public GaugeParent? gauge;
    public RectTransform? avatarIconPivot;
    public GameObject? checkMark;
    public GameObject? silhouetteIcon;
    public Button? buyButton;
    public Label? priceText;
    public Button? adButton;
    public Button? getButton;
    public UiImage? icon;
    /// <summary>
    /// Null until Initialize; UpdateNode does nothing before then.
    /// </summary>
    public AvatarData? avatarData;

    /// <summary>
    /// Call once per row, since each call adds listeners on top of the earlier ones. An item
    /// already owned gets none, as its controls stay hidden.
    /// </summary>
    public void Initialize(GameData gameData, AvatarData avatarData, Action onClickBuy, Action onClickAd, Action onClickGet)
    {
        this.avatarData = avatarData;
        if (avatarIconPivot != null) icon = LoginBonusIcon.Create(avatarIconPivot, avatarData);
        if (!gameData.HasAvatar(avatarData))
        {
            switch (avatarData.AcquisitionCondition)
            {
                // Both controls are wired here because the row switches from the video to the get
                // button once the condition is met.
                case AcquisitionCondition.CampaignAdCount:
                    adButton?.OnClick.AddListener(onClickAd);
                    getButton?.OnClick.AddListener(onClickGet);
                    break;
                case AcquisitionCondition.CampaignCoin:
                    buyButton?.OnClick.AddListener(onClickBuy);
                    break;
                case AcquisitionCondition.CampaignStageClear:
                    getButton?.OnClick.AddListener(onClickGet);
                    break;
            }
        }
        UpdateNode(gameData);
    }

    public void UpdateNode(GameData gameData)
    {
        if (avatarData == null) return;
        var owned = gameData.HasAvatar(avatarData);
        Show(buyButton, false);
        Show(adButton, false);
        Show(getButton, false);
        checkMark?.SetActive(owned);
        gauge?.GameObject.SetActive(false);
        progressText?.GameObject.SetActive(false);
        if (owned)
        {
            if (nameText != null) nameText.Text = LoginBonusIcon.Name(avatarData, false);
            LoginBonusIcon.Tint(icon, LoginBonusIcon.Gray);
            silhouetteIcon?.SetActive(false);
            acquisitionConditionText?.GameObject.SetActive(false);
            return;
        }
        acquisitionConditionText?.GameObject.SetActive(true);
        if (acquisitionConditionText != null) acquisitionConditionText.Text = avatarData.AcquisitionConditionText;
        if (nameText != null) nameText.Text = LoginBonusIcon.Name(avatarData, avatarData.silhouette);
        LoginBonusIcon.Tint(icon, avatarData.silhouette ? Color.Black : Color.White);
        silhouetteIcon?.SetActive(avatarData.silhouette);
        // Keeps the gauge division away from zero; the text still shows the item's own value.
        var needed = Math.Max(1, avatarData.value);
        switch (avatarData.AcquisitionCondition)
        {
            case AcquisitionCondition.CampaignAdCount:
            {
                // Videos are counted separately per campaign kind, so the count shown must come
                // from the kind being displayed. Stage clears below use a single counter.
                var count = CampaignKindFlags.IsHalloween ? gameData.halloweenCampaignAdCount
                    : CampaignKindFlags.IsSpringFestival ? gameData.springFestivalCampaignAdCount : gameData.campaignAdCount;
                ShowProgress(Math.Max(0, count), avatarData.value, needed);
                // CheckGetAvatar decides, not the numbers displayed, and exactly one of the two
                // buttons is shown.
                var met = avatarData.CheckGetAvatar(gameData);
                Show(adButton, !met);
                Show(getButton, met);
                break;
            }
            case AcquisitionCondition.CampaignCoin:
                Show(buyButton, true);
                // Must come after Show, which makes the button interactable again. At a price of
                // 300, a balance of 299 disables it and 300 enables it.
                if (buyButton != null) buyButton.Interactable = gameData.coin >= avatarData.value;
                if (priceText != null) priceText.Text = avatarData.value.ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
            case AcquisitionCondition.CampaignStageClear:
                ShowProgress(Math.Max(0, gameData.campaignStageClearCount), avatarData.value, needed);
                Show(getButton, avatarData.CheckGetAvatar(gameData));
                break;
        }
    }

    /// <summary>
    /// With a count of 3 and a value of 5 the text is "3 / 5" and the gauge gets 0.6. The ratio is
    /// not capped here, so 7 of 5 passes 1.4.
    /// </summary>
    void ShowProgress(int count, int value, int needed)
    {
        progressText?.GameObject.SetActive(true);
        if (progressText != null) progressText.Text = FormattableString.Invariant($"{count} / {value}");
        gauge?.GameObject.SetActive(true);
        gauge?.Initialize((float)count / needed);
    }

    /// <summary>
    /// Showing also restores Interactable, so a button disabled by an earlier refresh does not stay
    /// dead.
    /// </summary>
    static void Show(Button? button, bool shown)
    {
        if (button == null) return;
        button.GameObject.SetActive(shown);
        if (shown) button.Interactable = true;
    }
}
