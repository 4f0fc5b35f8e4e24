using System.Globalization;

namespace Sorunata.Game.Publisher;

/// <summary>
/// The publisher services without a publisher: online parameters come from a local table (empty by
/// default, so every parameter takes its default), the encrypted preferences live in the game's own
/// preferences store, and ads are simulated on screen by the game (<see cref="LocalAdService"/>).
/// </summary>
public sealed class LocalPublisherKit : IPublisherKit
{
    const string RemoveAdsKey = "Zental_RemoveAds";
    const string FirstPopReviewKey = "Zental_FirstPopReview";

    readonly IReadOnlyDictionary<string, int> serverValues;
    readonly bool rewardVideosOffered;

    public LocalPublisherKit(IReadOnlyDictionary<string, int>? serverValues = null, ICryptoPrefs? cryptoPrefs = null,
        AdFill fill = AdFill.Fill, bool rewardVideosOffered = true)
    {
        this.serverValues = serverValues ?? new Dictionary<string, int>();
        this.rewardVideosOffered = rewardVideosOffered;
        CryptoPrefs = cryptoPrefs ?? new LocalCryptoPrefs();
        Ads = new LocalAdService(fill, IfRemoveAds);
    }

    public ICryptoPrefs CryptoPrefs { get; }
    public IAdService Ads { get; }
    public IPublisherViews Views { get; } = new LocalPublisherViews();

    public bool push { get; set; }
    public int pushReward { get; set; }
    public int PushTimes { get; set; }

    public int OnlineParametersIntByZentalSDK(ZentalOnlineParam param)
    {
        if (serverValues.TryGetValue(param.Key, out var value)) return value;
        if (int.TryParse(param.DefaultValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return value;
        Log.Error($"Online parameter '{param.Key}' has no integer default ('{param.DefaultValue}'); using 0.");
        return 0;
    }

    public void SetRemoveAdBought()
    {
        CryptoPrefs.SetInt(RemoveAdsKey, 1);
        Ads.HideBanner();
    }

    public bool IfRemoveAds() => CryptoPrefs.GetInt(RemoveAdsKey) == 1;

    public bool NoAdsAndNoRewardVideo() => IfRemoveAds() && !rewardVideosOffered;

    public bool FirstPopReview
    {
        get => CryptoPrefs.GetInt(FirstPopReviewKey, 1) == 1;
        set => CryptoPrefs.SetInt(FirstPopReviewKey, value ? 1 : 0);
    }
}
