using System.Globalization;
using System.Text.Json;

namespace Sorunata.Game.Meta;

/// <summary>
/// Hears the publisher's ad callbacks, which name an operation and pass a JSON object of the ad's
/// source ("AdSourceId", "From", "price_int", "currency", …), and turns them into revenue and ad
/// events. The first banner, interstitial and video of a run also report their revenue. An empty
/// or unreadable text is ignored.
/// </summary>
public class AdEventJson : Component
{
    public const string ObjectName = Publisher.AdCallbacks.ReceiverName;

    bool bannerShown;
    bool interstitialShown;
    bool videoShown;

    public void BannerOnShow(string json)
    {
        if (Read(json) is not { } ad) return;
        if (!bannerShown)
        {
            bannerShown = true;
            Revenue(ad, AdjustEventRole.BannerRevenue);
        }
        Analytics?.APPAdsShow(ad, "Banner", "Banner");
    }

    public void BannerOnClick(string json)
    {
        if (Read(json) is { } ad) Analytics?.APPAdsClick(ad, "Banner", "Banner");
    }

    public void InterstitialOnShow(string json)
    {
        if (Read(json) is not { } ad) return;
        if (!interstitialShown)
        {
            interstitialShown = true;
            Revenue(ad, AdjustEventRole.InterstitialRevenue);
        }
        Analytics?.APPAdsShow(ad);
    }

    public void InterstitialOnClick(string json)
    {
        if (Read(json) is { } ad) Analytics?.APPAdsClick(ad);
    }

    public void VideoOnShow(string json)
    {
        if (Read(json) is not { } ad) return;
        if (!videoShown)
        {
            videoShown = true;
            Revenue(ad, AdjustEventRole.VideoRevenue);
        }
        Analytics?.APPAdsShow(ad);
    }

    public void VideoOnClick(string json)
    {
        if (Read(json) is { } ad) Analytics?.APPAdsClick(ad);
    }

    public void SplashOnShow(string json)
    {
        if (Read(json) is { } ad) Revenue(ad, AdjustEventRole.SplashRevenue);
    }

    public void NativeOnShow(string json)
    {
        if (Read(json) is { } ad) Revenue(ad, AdjustEventRole.NativeRevenue);
    }

    static ZentalAnalyticsManager? Analytics => ZentalAnalyticsManager.Instance;

    static void Revenue(IReadOnlyDictionary<string, string> ad, AdjustEventRole role)
    {
        ad.TryGetValue("price_int", out var price);
        double.TryParse(price, NumberStyles.Float, CultureInfo.InvariantCulture, out var ecpm);
        ZentalAnalyticsManager.DesignEvent_ECPM(ecpm, ad.TryGetValue("currency", out var c) ? c : "", ZentalAnalyticsManager.Settings.TokenOf(role));
    }

    // The last text read and what it said: the publisher repeats the same source text for its ads,
    // and the map is only read, so a text seen just before is not parsed again.
    static readonly object lastGate = new();
    static string? lastJson;
    static IReadOnlyDictionary<string, string>? lastMap;

    static IReadOnlyDictionary<string, string>? Read(string json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        lock (lastGate)
            if (ReferenceEquals(json, lastJson)) return lastMap;
        var map = Parse(json);
        if (map == null) return null;
        lock (lastGate) (lastJson, lastMap) = (json, map);
        return map;
    }

    static Dictionary<string, string>? Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            var map = new Dictionary<string, string>();
            foreach (var p in doc.RootElement.EnumerateObject())
                map[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            return map;
        }
        catch (JsonException e)
        {
            Log.Error($"AdEventJson: an ad callback's text is not a JSON object ({e.Message}); it is ignored.");
            return null;
        }
    }
}
