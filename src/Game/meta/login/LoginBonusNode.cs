/*
 * Initialize takes a snapshot of the player's login days and ownership and puts the row in one of
 * three states: owned shows the check mark, reached shows the claim button, and anything else
 * shows the gauge. It does not follow later changes, so a new state needs another Initialize. A
 * press goes through OnClickDetail to the action kept in claim.
 */
using Sorunata.Game.UI;
using System.Globalization;
using Sorunata.Game.Data;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>One row of the login-bonus list: the item, the day count toward it, and its state (owned, on its way, or ready to claim).</summary>
public class LoginBonusNode : Component
{
    public Label? nameText;
    public Label? progressText;
    public GaugeParent? gauge;
    public RectTransform? avatarIconPivot;
    public Button? detailButton;
    public GameObject? checkMark;
    public GameObject? silhouetteIcon;

    /// <summary>
    /// Starts as an empty action, so a press before Initialize does nothing.
    /// </summary>
    Action claim = Framework.ActionExtensions.EmptyAction;
    UiImage? icon;

    public AvatarData? Item { get; private set; }

    public void Initialize(GameData gameData, AvatarData avatarData, Action<AvatarData> openDetailAction)
    {
        Item = avatarData;
        claim = () => openDetailAction(avatarData);
        if (avatarIconPivot != null) icon = LoginBonusIcon.Create(avatarIconPivot, avatarData);
        var days = gameData.dailyLoginCount;
        var needed = Math.Max(1, avatarData.value);
        if (progressText != null) progressText.Text = ProgressText(days, avatarData.value);
        gauge?.Initialize((float)days / needed);
        var owned = gameData.HasAvatar(avatarData);
        var reached = days >= avatarData.value;
        // The item is disguised only while still on its way; reaching its day reveals name and
        // picture even before it is claimed. For a silhouette item of day 7, day 5 shows "？？？" and
        // day 7 its name.
        var hidden = !owned && !reached && avatarData.silhouette;
        if (nameText != null) nameText.Text = LoginBonusIcon.Name(avatarData, hidden);
        checkMark?.SetActive(owned);
        silhouetteIcon?.SetActive(hidden);
        detailButton?.GameObject.SetActive(!owned && reached);
        gauge?.GameObject.SetActive(!owned && !reached);
        if (owned) LoginBonusIcon.Tint(icon, LoginBonusIcon.Gray);
        else if (hidden) LoginBonusIcon.Tint(icon, Color.Black);
    }

    /// <summary>The claim button's handler.</summary>
    public void OnClickDetail() => claim();

    /// <summary>"days / needed" in the player's words (the term "LoginDay"), as both login-bonus dialogs write it.</summary>
    public static string ProgressText(int days, int needed)
    {
        // Falls back to plain numbers when there is no engine host or no translation. A term
        // asking for a third value, such as "{0}/{2}", throws and ends in the same "5/7" form
        // after logging.
        var format = Term("LoginDay") ?? "{0}/{1}";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, days, needed);
        }
        catch (FormatException)
        {
            Log.Error($"LoginBonusNode: the term 'LoginDay' ('{format}') is no format of two values.");
            return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", days, needed);
        }
    }

    static string? Term(string key) =>
        EngineHost.Current is { } host ? LocalizationPackage.Of(host).GetTranslation(key) : null;
}
