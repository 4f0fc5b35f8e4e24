using System.Globalization;
using Sorunata.Game.UI;

namespace Sorunata.Game.Publisher;

/// <summary>
/// The local stand-in's screens over a running game, one per host: a full-screen ad (rewarded video
/// or interstitial) after a short load, message pop-ups in the order asked, a blocking loading view
/// and the banner strip. While any of them but the banner is up it has the pointer and the back key
/// (nothing below it hears them). Timings run on real time, so they go on while the game's time
/// scale is 0. A request answers exactly one deciding status; a second close, or a close after the
/// decision, does nothing.
/// </summary>
public sealed class SimulatedAdLayer : IEngineSystem
{
    /// <summary>Seconds of a rewarded video before its reward is earned.</summary>
    public const float VideoSeconds = 5f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public const float InterstitialSeconds = 3f;

    /// <summary>Seconds an ad takes to load: quick, or with <see cref="AdFill.Slow"/>.</summary>
    public const float LoadSeconds = 0.4f;
    public const float SlowLoadSeconds = 3f;

    /// <summary>Seconds into the video at which it breaks off with <see cref="AdFill.Cancel"/>.</summary>
    public const float BreakSeconds = 1.5f;

    readonly EngineHost host;
    readonly Queue<PendingPopup> popups = new();
    SimulatedAdView? view;
    FullScreenAd? ad;
    PendingPopup? popup;
    int loadingViews;
    bool bannerShown;
    bool pressStartedOnButton;

    SimulatedAdLayer(EngineHost host)
    {
        this.host = host;
        host.AddSystem(SystemPhase.AfterInput, this);
    }

    public static SimulatedAdLayer Of(EngineHost host) => host.GetService(static h => new SimulatedAdLayer(h));

    /// <summary>What is on screen now: "video", "interstitial", "loading ad", "popup", "loading" or "".</summary>
    public string Showing =>
        popup != null ? "popup" :
        ad is { } a ? (a.Loading ? "loading ad" : a.IsVideo ? "video" : "interstitial") :
        loadingViews > 0 ? "loading" : "";

    public bool IsBlocking => ad != null || popup != null || loadingViews > 0;
    public bool IsBannerShown => bannerShown;
    public bool IsBusy => ad != null;

    /// <summary>The text of the pop-up on screen, or null.</summary>
    public string? PopupText => popup?.Text;

    /// <summary>Whether the rewarded video on screen has been watched long enough for its reward.</summary>
    public bool RewardEarned => ad is { IsVideo: true, Loading: false } a && a.Elapsed >= VideoSeconds;

    /// <summary>Where the player closes the full-screen ad or dismisses the pop-up (virtual-screen pixels).</summary>
    public static Rect CloseButtonRect => SimulatedAdView.CloseButtonRect;
    public static Rect PopupButtonRect => SimulatedAdView.PopupButtonRect;

    internal void ShowVideo(AdFill fill, string placement, Action<ZentalVideoStatus> handler) =>
        Begin(new FullScreenAd(true, fill, placement, status => handler((ZentalVideoStatus)status)));

    internal void ShowInterstitial(AdFill fill, string placement, Action<ZentalIntersitialStatus> handler) =>
        Begin(new FullScreenAd(false, fill, placement, status => handler((ZentalIntersitialStatus)status)));

    internal void ShowPopup(Action onClose, bool withCloseButton, string text)
    {
        popups.Enqueue(new PendingPopup(onClose, withCloseButton, text));
        if (popup == null) popup = popups.Dequeue();
        Block();
    }

    internal void ShowLoading()
    {
        loadingViews++;
        Block();
    }

    internal void HideLoading()
    {
        if (loadingViews > 0) loadingViews--;
    }

    internal void SetBanner(bool shown) => bannerShown = shown;

    void Begin(FullScreenAd next)
    {
        ad = next;
        Log.Info($"Simulated ad: {(next.IsVideo ? "rewarded video" : "interstitial")} at '{next.Placement}' ({AdFillNames.NameOf(next.Fill)}).");
        Block();
    }

    void Block()
    {
        host.Input.Capture(this);
        pressStartedOnButton = false;
    }

    void IEngineSystem.Run(SystemPhase phase)
    {
        var modal = host.Input.Modal;
        var seconds = host.Clock.UnscaledDeltaTime;
        if (popup != null) RunPopup(modal);
        else if (ad != null) RunAd(ad, modal, seconds);
        if (!IsBlocking) host.Input.ReleaseCapture(this);
        Draw();
    }

    void RunPopup(ModalInput modal)
    {
        if (!Clicked(modal, PopupButtonRect) && !modal.BackPressed) return;
        var closing = popup!;
        popup = popups.Count > 0 ? popups.Dequeue() : null;
        pressStartedOnButton = false;
        Invoke(closing.OnClose, "pop-up close");
    }

    void RunAd(FullScreenAd a, ModalInput modal, float seconds)
    {
        a.Elapsed += seconds;
        if (a.Loading)
        {
            if (a.Elapsed < (a.Fill == AdFill.Slow ? SlowLoadSeconds : LoadSeconds)) return;
            if (a.Fill is AdFill.NoFill or AdFill.NoReady)
            {
                var status = a.IsVideo ? (int)(a.Fill == AdFill.NoFill ? ZentalVideoStatus.NONET : ZentalVideoStatus.NOREADY) : (int)ZentalIntersitialStatus.FAIL;
                End(a, status, null);
                return;
            }
            a.Loading = false;
            a.Elapsed = 0;
            a.Report(a.IsVideo ? (int)ZentalVideoStatus.SHOW : (int)ZentalIntersitialStatus.SHOW);
            return;
        }
        if (a.IsVideo && a.Fill == AdFill.Cancel && a.Elapsed >= BreakSeconds)
        {
            End(a, (int)ZentalVideoStatus.CANCEL, (int)ZentalVideoStatus.CLOSE);
            return;
        }
        if (!Clicked(modal, CloseButtonRect)) return;
        if (a.IsVideo) End(a, (int)(a.Elapsed >= VideoSeconds ? ZentalVideoStatus.SUCCESS : ZentalVideoStatus.CANCEL), (int)ZentalVideoStatus.CLOSE);
        else if (a.Elapsed >= InterstitialSeconds) End(a, (int)ZentalIntersitialStatus.CLOSE, null);
    }

    /// <summary>Ends the ad on screen with its deciding status (and a closing report after it).</summary>
    void End(FullScreenAd a, int decision, int? after)
    {
        if (ReferenceEquals(ad, a)) ad = null;
        a.Decide(decision);
        if (after is { } closing) a.Report(closing);
    }

    /// <summary>A press that began on the button and was lifted on it.</summary>
    bool Clicked(ModalInput modal, Rect button)
    {
        if (modal.PointerPressed) pressStartedOnButton = button.Contains(modal.PointerPosition);
        if (!modal.PointerReleased) return false;
        var clicked = pressStartedOnButton && button.Contains(modal.PointerPosition);
        pressStartedOnButton = false;
        return clicked;
    }

    static void Invoke(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"Simulated ad: the {what} callback failed: {e}"); }
    }

    void Draw()
    {
        if (!IsBlocking && !bannerShown && view == null) return;
        if (view is not { IsAlive: true }) view = new SimulatedAdView(host);
        var words = LocalizationPackage.Of(host);
        view.ShowBanner(bannerShown, words.GetTranslation("SimulatedAd/Banner"));
        view.ShowLoading(loadingViews > 0 || ad is { Loading: true }, words.GetTranslation("SimulatedAd/Loading"));
        view.ShowPopup(popup != null, popup?.Text ?? "", words.GetTranslation("SimulatedAd/OK"));
        if (ad is not { Loading: false } a)
        {
            view.ShowFull(false, "", "", "", "", "", false, 0, 0);
            return;
        }
        var length = a.IsVideo ? VideoSeconds : InterstitialSeconds;
        var left = (int)MathF.Ceiling(MathF.Max(0, length - a.Elapsed));
        var done = left == 0;
        var countdownKey = a.IsVideo ? (done ? "SimulatedAd/RewardEarned" : "SimulatedAd/RewardIn") : (done ? "SimulatedAd/CanClose" : "SimulatedAd/CloseIn");
        var closeKey = a.IsVideo && !done ? "SimulatedAd/Skip" : "SimulatedAd/Close";
        view.ShowFull(true,
            words.GetTranslation("SimulatedAd/Title"),
            words.GetTranslation(a.IsVideo ? "SimulatedAd/VideoNote" : "SimulatedAd/InterstitialNote"),
            a.Placement,
            Countdown(words.GetTranslation(countdownKey), left),
            words.GetTranslation(closeKey),
            a.IsVideo || done,
            a.Elapsed / length,
            a.Elapsed);
    }

    // The countdown's texts by wording and seconds left: each ad counts down the same few, so the
    // frames of a later ad make none.
    readonly Dictionary<(string Format, int Left), string> countdowns = new();

    string Countdown(string format, int left)
    {
        if (countdowns.TryGetValue((format, left), out var text)) return text;
        text = string.Format(CultureInfo.InvariantCulture, format, left);
        if (countdowns.Count < 256) countdowns[(format, left)] = text;
        return text;
    }

    sealed record PendingPopup(Action OnClose, bool WithCloseButton, string Text);

    /// <summary>One full-screen ad request; its deciding status is delivered once.</summary>
    sealed class FullScreenAd(bool isVideo, AdFill fill, string placement, Action<int> handler)
    {
        bool decided;

        public bool IsVideo { get; } = isVideo;
        public AdFill Fill { get; } = fill;
        public string Placement { get; } = placement;
        public bool Loading { get; set; } = true;
        public float Elapsed { get; set; }

        public void Decide(int status)
        {
            if (decided) return;
            decided = true;
            Report(status);
        }

        public void Report(int status)
        {
            try { handler(status); }
            catch (Exception e) { Log.Error($"Simulated ad: the status handler failed at status {status}: {e}"); }
        }
    }
}
