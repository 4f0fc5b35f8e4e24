using Sorunata.Game.UI;

namespace Sorunata.Game.Publisher;

/// <summary>The publisher's views drawn by the game: pop-ups and the loading view on the ad layer;
/// the review and privacy pages, which would leave the game, are a pop-up that says so.</summary>
public sealed class LocalPublisherViews : IPublisherViews
{
    public void ShowPopup(Action onClose, bool withCloseButton, string text)
    {
        onClose ??= static () => { };
        if (EngineHost.Current is not { } host)
        {
            Log.Error($"Pop-up '{text}' cannot be shown: no game is running.");
            onClose();
            return;
        }
        SimulatedAdLayer.Of(host).ShowPopup(onClose, withCloseButton, text);
    }

    public void ShowLoading()
    {
        if (EngineHost.Current is { } host) SimulatedAdLayer.Of(host).ShowLoading();
    }

    public void HideLoading()
    {
        if (EngineHost.Current is { } host) SimulatedAdLayer.Of(host).HideLoading();
    }

    public void ShowReview(Action callback)
    {
        Log.Info("Review page: the store's review view would open here.");
        ShowPage("SimulatedPage/Review", callback ?? (static () => { }));
    }

    public void ShowPrivacy()
    {
        Log.Info("Privacy page: the publisher's privacy policy would open here.");
        ShowPage("SimulatedPage/Privacy", static () => { });
    }

    // The page would leave the game; the player is told so in a pop-up instead of seeing nothing happen.
    void ShowPage(string term, Action onClose)
    {
        if (EngineHost.Current is not { } host)
        {
            onClose();
            return;
        }
        ShowPopup(onClose, true, LocalizationPackage.Of(host).GetTranslation(term));
    }
}
