namespace Sorunata.Game.Publisher;

/// <summary>The publisher's ad service as the game calls it.</summary>
public interface IAdService
{
    /// <summary>Shows a rewarded video; <paramref name="handler"/> hears SHOW and CLOSE as they happen
    /// and exactly one deciding status (SUCCESS meaning the reward is earned).</summary>
    void ShowVideo(Action<ZentalVideoStatus> handler, ZentalVideoPlace place);

    /// <summary>Shows an interstitial; <paramref name="handler"/> hears SHOW, then FAIL or CLOSE once
    /// when it is over or could not be shown.</summary>
    void ShowInterstitial(Action<ZentalIntersitialStatus> handler, string interId);

    void ShowBanner();
    void HideBanner();

    /// <summary>Campaign flags the game writes and reads; they keep their values for the run.</summary>
    bool isHalloween { get; set; }
    bool isSpringFestival { get; set; }
}
