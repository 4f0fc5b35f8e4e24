namespace Sorunata.Game.Publisher;

/// <summary>What the ad service reports about an interstitial: FAIL or CLOSE ends it, once.</summary>
public enum ZentalIntersitialStatus
{
    SHOW = 0,
    FAIL = 1,
    CLOSE = 2,
}
