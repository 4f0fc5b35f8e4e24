namespace Sorunata.Game.Publisher;

/// <summary>The publisher's views drawn by the game: pop-ups and the loading view on the ad layer;
/// the review and privacy pages, which would leave the game, are only logged.</summary>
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
        callback?.Invoke();
    }

    public void ShowPrivacy() => Log.Info("Privacy page: the publisher's privacy policy would open here.");
}
