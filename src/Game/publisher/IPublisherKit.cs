namespace Sorunata.Game.Publisher;

/// <summary>The calls the game makes into the publisher's services, behind one boundary so a local
/// stand-in or a real bridge can serve them.</summary>
public interface IPublisherKit
{
    /// <summary>The server's value of the parameter, or its default parsed when there is none.</summary>
    int OnlineParametersIntByZentalSDK(ZentalOnlineParam param);

    ICryptoPrefs CryptoPrefs { get; }

    /// <summary>The ad service: rewarded videos, interstitials, the banner.</summary>
    IAdService Ads { get; }

    /// <summary>Pop-ups, the loading view, the review and privacy pages.</summary>
    IPublisherViews Views { get; }

    /// <summary>Records that the player bought the removal of ads; ads stop being shown.</summary>
    void SetRemoveAdBought();

    bool IfRemoveAds();

    /// <summary>Whether ads are removed and no rewarded videos are offered either.</summary>
    bool NoAdsAndNoRewardVideo();

    /// <summary>Whether the review view is still to be offered; cleared before it is shown.</summary>
    bool FirstPopReview { get; set; }

    /// <summary>Set when the game was opened from a notification; <see cref="push"/> is cleared by the reader.</summary>
    bool push { get; set; }

    int pushReward { get; set; }

    int PushTimes { get; set; }
}
