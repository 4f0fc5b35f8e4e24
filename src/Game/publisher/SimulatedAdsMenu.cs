using Sorunata.Game.Meta;

namespace Sorunata.Game.Publisher;

/// <summary>
/// The screen for trying the ad stand-in by hand (<c>--scene ads</c>, with <c>--ads MODE</c>): a
/// rewarded video with and without failure pop-ups, an interstitial and the banner, with the last
/// answer and the number of rewards granted, so a double grant would show at once.
/// </summary>
public class SimulatedAdsMenu : Component
{
    public TermLabel? mode;
    public TermLabel? answer;

    int granted;
    bool banner;

    protected override void Start()
    {
        var fill = PublisherKit.Ads is LocalAdService local ? AdFillNames.NameOf(local.Fill) : "?";
        mode?.Fill(fill);
        Show("-");
    }

    public void OnVideo() => AdManager.Instance?.ShowRewardVideo(Rewarded, "Shop", true);

    public void OnQuietVideo() => AdManager.Instance?.ShowRewardVideo(Rewarded, "revive", false);

    public void OnInterstitial() => PublisherKit.Ads.ShowInterstitial(status => Show(status.ToString()), "hidegpIV");

    public void OnBanner()
    {
        banner = !banner;
        if (banner) PublisherKit.Ads.ShowBanner();
        else PublisherKit.Ads.HideBanner();
    }

    void Rewarded(bool rewarded)
    {
        if (rewarded) granted++;
        Show(rewarded ? "true" : "false");
    }

    void Show(string what) => answer?.Fill(what, granted);
}
