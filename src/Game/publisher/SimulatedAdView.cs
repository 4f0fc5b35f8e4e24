/*
 * Draws simulated ads and decides nothing about them: the caller passes the texts, progress and
 * state on each call. The constructor builds the banner, full-screen ad, loading view and pop-up
 * once under a single kept canvas root and hides them. Afterwards the Show methods only switch
 * those parts on or off and refill them. The parts are independent, so showing one does not hide
 * another. The animation has no clock of its own, so ShowFull must be called repeatedly with
 * growing seconds for the picture to move.
 */
using System.Numerics;

namespace Sorunata.Game.Publisher;

/// <summary>
/// The pictures of the local ad stand-in, on a canvas kept across scenes and drawn over everything:
/// the full-screen ad (a panel clearly labelled as a simulated advertisement, a moving "video", a
/// countdown and a close button), the message pop-up, the loading view and the banner strip.
/// Positions are canvas units (1080×1920, y down).
/// </summary>
internal sealed class SimulatedAdView
{
    public const int CanvasOrder = 30000;

    /// <summary>
    /// The view attaches no click handler. This rectangle is public, so a press can be tested
    /// against the same area that is drawn.
    /// </summary>
    public static readonly Rect CloseButtonRect = new(240, 1300, 600, 130);
    public static readonly Rect PopupButtonRect = new(340, 1090, 400, 120);
    /// <summary>
    /// Spans the full canvas width and touches its bottom edge: 1770 + 150 = 1920.
    /// </summary>
    public static readonly Rect BannerRect = new(0, 1770, 1080, 150);

    /// <summary>
    /// Covers x 140 to 940 and y 700 to 1120. The blocks, progress bar and placement text are all
    /// placed from it, so moving it moves them too, but not the panel, titles or countdown.
    /// </summary>
    static readonly Rect VideoArea = new(140, 700, 800, 420);
    static readonly Color Shade = new(0.02f, 0.02f, 0.05f, 0.88f);
    static readonly Color Panel = new(0.13f, 0.15f, 0.22f, 1f);
    static readonly Color Accent = new(1f, 0.78f, 0.2f, 1f);
    static readonly Color ButtonColor = new(0.24f, 0.62f, 0.36f, 1f);
    static readonly Color ButtonWaiting = new(0.35f, 0.37f, 0.42f, 1f);

    readonly GameObject root;
    readonly GameObject banner;
    readonly GameObject full;
    readonly GameObject videoPanel;
    readonly UiImage videoBar;
    readonly RectTransform[] movingBlocks = new RectTransform[3];
    readonly Label title;
    readonly Label subtitle;
    readonly Label placement;
    readonly Label countdown;
    readonly UiImage closeButton;
    readonly Label closeLabel;
    readonly GameObject loading;
    readonly Label loadingLabel;
    readonly GameObject popup;
    readonly Label popupText;
    readonly Label popupButton;
    readonly Label bannerLabel;

    public SimulatedAdView(EngineHost host)
    {
        root = SimulatedAdUi.KeptCanvas(host, "SimulatedAds", CanvasOrder);

        banner = SimulatedAdUi.Box(root, "Banner", BannerRect, new Color(0.95f, 0.95f, 0.9f, 1f), true).GameObject;
        // Children of the banner are placed from the banner's own corner, not the canvas corner,
        // hence 0, 0 here. The button texts below follow the same rule.
        SimulatedAdUi.Box(banner, "Edge", new Rect(0, 0, 1080, 6), Accent, false);
        bannerLabel = SimulatedAdUi.Text(banner, "Text", new Rect(20, 10, 1040, 130), 40, new Color(0.2f, 0.2f, 0.25f, 1f));

        full = SimulatedAdUi.Shade(root, "Shade", Shade).GameObject;
        videoPanel = SimulatedAdUi.Box(full, "Panel", new Rect(90, 420, 900, 1080), Panel, false).GameObject;
        title = SimulatedAdUi.Text(full, "Title", new Rect(110, 450, 860, 90), 58, Accent);
        subtitle = SimulatedAdUi.Text(full, "Subtitle", new Rect(110, 545, 860, 130), 36, new Color(0.85f, 0.87f, 0.92f, 1f));
        SimulatedAdUi.Box(full, "Video", VideoArea, new Color(0.05f, 0.06f, 0.1f, 1f), false);
        for (var i = 0; i < movingBlocks.Length; i++)
        {
            // The tint shifts with the index, from (0.3, 0.55, 0.9) for block 0 to (0.9, 0.55,
            // 0.4) for block 2.
            var tint = new Color(0.3f + 0.3f * i, 0.55f, 0.9f - 0.25f * i, 1f);
            // Rows start at y 740, 850 and 960. The last block ends at 1050, clear of the progress
            // bar that begins at 1096.
            movingBlocks[i] = SimulatedAdUi.Box(full, "Block" + i, new Rect(VideoArea.X, VideoArea.Y + 40 + 110 * i, 90, 90), tint, false)
                .GameObject.GetComponent<RectTransform>()!;
        }
        // Starts with no width; ShowFull widens it as the countdown runs.
        videoBar = SimulatedAdUi.Box(full, "Bar", new Rect(VideoArea.X, VideoArea.Y + VideoArea.Height - 24, 0, 24), Accent, false);
        placement = SimulatedAdUi.Text(full, "Placement", new Rect(VideoArea.X + 20, VideoArea.Y + VideoArea.Height - 110, VideoArea.Width - 40, 80), 40, Color.White);
        countdown = SimulatedAdUi.Text(full, "Countdown", new Rect(110, 1160, 860, 110), 54, Color.White);
        closeButton = SimulatedAdUi.Box(full, "Close", CloseButtonRect, ButtonColor, false);
        closeLabel = SimulatedAdUi.Text(closeButton.GameObject, "Text", new Rect(0, 0, CloseButtonRect.Width, CloseButtonRect.Height), 48, Color.White);

        loading = SimulatedAdUi.Shade(root, "Loading", Shade).GameObject;
        loadingLabel = SimulatedAdUi.Text(loading, "Text", new Rect(90, 880, 900, 160), 56, Color.White);

        popup = SimulatedAdUi.Shade(root, "Popup", new Color(0, 0, 0, 0.6f)).GameObject;
        SimulatedAdUi.Box(popup, "Panel", new Rect(120, 680, 840, 580), Panel, false);
        SimulatedAdUi.Box(popup, "Edge", new Rect(120, 680, 840, 8), Accent, false);
        popupText = SimulatedAdUi.Text(popup, "Text", new Rect(160, 730, 760, 330), 46, Color.White);
        var ok = SimulatedAdUi.Box(popup, "Button", PopupButtonRect, ButtonColor, false);
        popupButton = SimulatedAdUi.Text(ok.GameObject, "Text", new Rect(0, 0, PopupButtonRect.Width, PopupButtonRect.Height), 48, Color.White);

        // Hidden only after everything is built, so nothing appears until a Show method asks for
        // it.
        banner.SetActive(false);
        full.SetActive(false);
        loading.SetActive(false);
        popup.SetActive(false);
    }

    /// <summary>
    /// Becomes false once the canvas root is destroyed. Every part the Show methods write to hangs
    /// under that root.
    /// </summary>
    public bool IsAlive => !root.IsDestroyed;

    /// <summary>
    /// The text is written even when hiding, so callers must pass one in both cases.
    /// </summary>
    public void ShowBanner(bool shown, string text)
    {
        banner.SetActive(shown);
        bannerLabel.Text = text;
    }

    public void ShowLoading(bool shown, string text)
    {
        loading.SetActive(shown);
        loadingLabel.Text = text;
    }

    public void ShowPopup(bool shown, string text, string button)
    {
        popup.SetActive(shown);
        popupText.Text = text;
        popupButton.Text = button;
    }

    /// <summary>The full-screen ad; <paramref name="progress"/> runs 0 to 1 over the countdown,
    /// <paramref name="seconds"/> is the time it has been playing.</summary>
    public void ShowFull(bool shown, string titleText, string subtitleText, string placementText, string countdownText,
        string closeText, bool closeReady, float progress, float seconds)
    {
        full.SetActive(shown);
        // Hiding ignores the remaining arguments and leaves the last texts and positions in place.
        if (!shown) return;
        title.Text = titleText;
        subtitle.Text = subtitleText;
        placement.Text = placementText;
        countdown.Text = countdownText;
        closeLabel.Text = closeText;
        // Only the colour tells whether the ad may be closed; nothing here holds back an early
        // press.
        closeButton.Color = closeReady ? ButtonColor : ButtonWaiting;
        var rt = videoBar.GameObject.GetComponent<RectTransform>()!;
        // Clamping keeps the bar inside the video area: 0.25 gives 200 units, and 1.3 gives the
        // full 800. The height is carried over unchanged.
        rt.SizeDelta = new Vector2(VideoArea.Width * Math.Clamp(progress, 0f, 1f), rt.SizeDelta.Y);
        videoPanel.SetActive(true);
        // Blocks sliding to and fro stand for the moving pictures of a video.
        for (var i = 0; i < movingBlocks.Length; i++)
        {
            // Each block has its own speed and head start, so they drift apart. The phase runs
            // from 0 to 2 and wraps; the next line folds it into a there-and-back value from 0 to
            // 1. At 1 second, block 1 has phase 0.85 + 0.3 = 1.15, which folds to 0.85.
            var phase = (seconds * (0.6f + 0.25f * i) + i * 0.3f) % 2f;
            var across = phase < 1f ? phase : 2f - phase;
            var block = movingBlocks[i];
            // The block's width of 90 is taken off the travel, so its right edge stops at 940, the
            // edge of the video area. A value of 0.85 gives x = 140 + 0.85 × 710 = 743.5.
            block.AnchoredPosition = new Vector2(VideoArea.X + across * (VideoArea.Width - 90), block.AnchoredPosition.Y);
        }
    }
}
