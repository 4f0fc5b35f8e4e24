namespace Sorunata.Game.Publisher;

/// <summary>
/// The publisher's ad callbacks to the game: an operation named on the kept object "AdEventJson"
/// ("VideoOnShow", "BannerOnShow", …) with a JSON text of the ad's source. The stand-in's ads are
/// worth nothing and say so.
/// </summary>
public static class AdCallbacks
{
    public const string ReceiverName = "AdEventJson";

    public const string SimulatedSource =
        """{"AdSourceId":"simulated","From":"LocalStandIn","price_int":"0","price_string":"0.00","currency":"USD"}""";

    /// <summary>The analytics object the publisher reports rewards to, by name.</summary>
    public const string AnalyticsName = "ZentalAnalyticsManager";

    public static void Send(string operation, string json = SimulatedSource)
    {
        if (EngineHost.Current?.Scenes.Kept.FindRoot(ReceiverName) is not { } receiver) return;
        receiver.SendMessage(operation, json);
    }

    /// <summary>Reports a rewarded video watched to the end, with the ad's source.</summary>
    public static void Rewarded()
    {
        if (EngineHost.Current?.Scenes.Kept.FindRoot(AnalyticsName) is not { } analytics) return;
        analytics.SendMessage("AppAdsReward", RewardSource);
    }

    // Only read by its receivers, so every reward hands over the same one.
    static readonly IReadOnlyDictionary<string, string> RewardSource =
        new Dictionary<string, string> { ["AdSourceId"] = "simulated", ["From"] = "LocalStandIn" };
}
