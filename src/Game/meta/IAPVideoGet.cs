using System.Globalization;
using Sorunata.Game.Data;
using Sorunata.Game.Publisher;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

/// <summary>
/// Unlocks an item after several rewarded videos (on a collection detail page): a button asks for
/// the next video, a gauge and a count show the progress, and the last video adds the item to the
/// owned ones. The count survives restarts (encrypted preferences) and never passes the number needed.
/// While a video is pending, further presses do nothing.
/// </summary>
public class IAPVideoGet : Component
{
    public const string CountKeyPrefix = "IAPVideoGetShowAdCount_";
    public const string Placement = "actvity_skin";

    public AvatarData? avatarData;
    public GameObject? videoButton;
    public Label? progressText;
    public GaugeX? progressGauge;
    public Label? desText;
    public GameObject? getText;

    bool waiting;

    /// <summary>Videos already watched for the item (0, with an error, without one).</summary>
    public int VideoCount
    {
        get
        {
            if (avatarData == null)
            {
                Log.Error("IAPVideoGet: no item is set; its video count reads 0.");
                return 0;
            }
            return CountOf(avatarData);
        }
    }

    static string KeyOf(AvatarData item) => CountKeyPrefix + item.id.ToString(CultureInfo.InvariantCulture);

    static int CountOf(AvatarData item) => PublisherKit.CryptoPrefs.GetInt(KeyOf(item));

    public void Initialize(AvatarData item)
    {
        avatarData = item;
        waiting = false;
        progressGauge?.Initialize(0);
        UpdateUI(false);
    }

    /// <summary>The videos the item needs, by its category and id.</summary>
    public int GetValue() => avatarData == null ? 0 : NeededFor(avatarData);

    static int NeededFor(AvatarData item) => item.Category switch
    {
        AvatarCategory.Avatar => item.id switch { 64 => 5, 65 => 2, _ => 3 },
        AvatarCategory.Cat => 4,
        AvatarCategory.CatHeadgear => 2,
        AvatarCategory.CatFaceItem => 2,
        _ => 4,
    };

    public void UpdateUI(bool ani)
    {
        var needed = GetValue();
        var count = VideoCount;
        if (needed > 0 && count >= needed)
        {
            count = needed;
            PublisherKit.CryptoPrefs.SetInt(KeyOf(avatarData!), needed);
            videoButton?.SetActive(false);
            getText?.SetActive(true);
        }
        if (videoButton != null && videoButton.ActiveSelf) ZentalAnalyticsManager.Instance?.DesignEvent("Ad", Placement, "impression");
        if (desText != null) desText.Text = string.Format(CultureInfo.InvariantCulture, Term("WatchVideoTimes"), needed);
        if (progressText != null) progressText.Text = count.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
        if (progressGauge == null) return;
        progressGauge.GameObject.SetActive(true);
        var fraction = needed > 0 ? Math.Min(count / (float)needed, 1f) : 0f;
        if (ani) progressGauge.GaugeAnimation(fraction, 1f);
        else progressGauge.Initialize(fraction);
    }

    public void VideoButtonOnClick()
    {
        if (waiting || avatarData == null || VideoCount >= GetValue()) return;
        waiting = true;
        var item = avatarData;
        ZTRewardAd.Request(Placement, () => Watched(item), () => waiting = false, false);
    }

    // The video counts for the item it was asked for, even if the page has moved on meanwhile.
    void Watched(AvatarData item)
    {
        waiting = false;
        var needed = NeededFor(item);
        var count = Math.Min(CountOf(item) + 1, needed);
        PublisherKit.CryptoPrefs.SetInt(KeyOf(item), count);
        if (ReferenceEquals(item, avatarData)) UpdateUI(true);
        if (count < needed) return;
        GameDataManager.GameData.AddAvatar(item);
        GameDataManager.SaveGameData();
    }

    string Term(string key) => LocalizationPackage.Of(Host).GetTranslation(key);
}
