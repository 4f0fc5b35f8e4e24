namespace Sorunata.Game.Publisher;

/// <summary>
/// The ad service without an ad network: every ad is drawn by the game itself as a clearly
/// labelled simulated advertisement (<see cref="SimulatedAdLayer"/>), answering as <see cref="Fill"/>
/// says. With the ads removed, interstitials fail at once and no banner shows; rewarded videos stay.
/// A request while another ad is on screen, or with no game running, is answered NOREADY (FAIL) at once.
/// </summary>
public sealed class LocalAdService(AdFill fill, Func<bool> adsRemoved) : IAdService
{
    public AdFill Fill { get; set; } = fill;

    public bool isHalloween { get; set; }
    public bool isSpringFestival { get; set; }

    public void ShowVideo(Action<ZentalVideoStatus> handler, ZentalVideoPlace place)
    {
        handler ??= static _ => { };
        var layer = LayerOrNull("rewarded video");
        if (layer == null || layer.IsBusy)
        {
            handler(ZentalVideoStatus.NOREADY);
            return;
        }
        layer.ShowVideo(Fill, place.ShowPlace, status =>
        {
            if (status == ZentalVideoStatus.SHOW) AdCallbacks.Send("VideoOnShow");
            else if (status == ZentalVideoStatus.SUCCESS) AdCallbacks.Rewarded();
            handler(status);
        });
    }

    public void ShowInterstitial(Action<ZentalIntersitialStatus> handler, string interId)
    {
        handler ??= static _ => { };
        var layer = adsRemoved() ? null : LayerOrNull("interstitial");
        if (layer == null || layer.IsBusy)
        {
            handler(ZentalIntersitialStatus.FAIL);
            return;
        }
        layer.ShowInterstitial(Fill, interId, status =>
        {
            if (status == ZentalIntersitialStatus.SHOW) AdCallbacks.Send("InterstitialOnShow");
            handler(status);
        });
    }

    public void ShowBanner()
    {
        if (adsRemoved() || Fill is AdFill.NoFill or AdFill.NoReady) return;
        if (LayerOrNull("banner") is not { IsBannerShown: false } layer) return;
        layer.SetBanner(true);
        AdCallbacks.Send("BannerOnShow");
    }

    public void HideBanner() => LayerOrNull("banner")?.SetBanner(false);

    static SimulatedAdLayer? LayerOrNull(string what)
    {
        if (EngineHost.Current is { } host) return SimulatedAdLayer.Of(host);
        Log.Error($"Simulated ad: no game is running to show the {what}.");
        return null;
    }
}
