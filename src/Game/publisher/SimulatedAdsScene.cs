/*
 * Builds the whole screen in code in one call: camera, canvas, labels and four buttons. The reward
 * count and banner flag are local variables captured by the button callbacks, so they live as long
 * as those callbacks and start afresh with each Build. A press goes to the ad manager or the ad
 * service, whose answer comes back through Reward or Show and rewrites the answer label.
 */
using System.Globalization;
using Sorunata.Game.Meta;
using Sorunata.Game.UI;

namespace Sorunata.Game.Publisher;

/// <summary>
/// A screen for trying the ad stand-in by hand (<c>--scene ads</c>, with <c>--ads MODE</c>): a
/// rewarded video with and without failure pop-ups, an interstitial and the banner, with the last
/// answer and the number of rewards granted, so a double grant would show at once.
/// </summary>
public static class SimulatedAdsScene
{
    public const string Name = "ads";

    static readonly Color Backdrop = new(0.93f, 0.9f, 0.84f, 1f);
    static readonly Color Ink = new(0.2f, 0.2f, 0.28f, 1f);

    public static void Build(EngineHost host, Scene scene)
    {
        var camera = scene.CreateGameObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = Backdrop;
        var root = scene.CreateGameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var words = LocalizationPackage.Of(host);
        // Taken once, so the interstitial and banner buttons keep using this service, while the
        // video buttons look up AdManager.Instance at each press.
        var ads = PublisherKit.Ads;

        SimulatedAdUi.Text(root, "Title", new Rect(60, 140, 960, 120), 64, Ink).Text = words.GetTranslation("SimulatedAd/Title");
        // The fill mode is known only for the local service; any other shows a question mark.
        var fill = ads is LocalAdService local ? AdFillNames.NameOf(local.Fill) : "?";
        SimulatedAdUi.Text(root, "Mode", new Rect(60, 270, 960, 80), 40, Ink).Text =
            string.Format(CultureInfo.InvariantCulture, words.GetTranslation("SimulatedAd/Mode"), fill);
        var answer = SimulatedAdUi.Text(root, "Answer", new Rect(60, 1400, 960, 160), 42, Ink);
        var granted = 0;
        // Reads the count at the moment of the call, so any change to it must come first.
        void Show(string what)
        {
            answer.Text = string.Format(CultureInfo.InvariantCulture, words.GetTranslation("SimulatedAd/Answer"), what, granted);
        }
        Show("-");

        // Each true answer counts, so two for one video would raise the number by two. A false
        // answer changes only the text.
        void Reward(bool rewarded)
        {
            if (rewarded) granted++;
            Show(rewarded ? "true" : "false");
        }

        // Tracks presses, not what the service really shows; the first press asks for the banner.
        var banner = false;
        // Without an AdManager instance the press does nothing and the last answer stays.
        MenuButton(root, words.GetTranslation("SimulatedAd/ShowVideo"), 480, () => AdManager.Instance?.ShowRewardVideo(Reward, "Shop", true));
        MenuButton(root, words.GetTranslation("SimulatedAd/ShowVideoQuiet"), 680, () => AdManager.Instance?.ShowRewardVideo(Reward, "revive", false));
        // Each reported status overwrites the one before; the reward count is not touched.
        MenuButton(root, words.GetTranslation("SimulatedAd/ShowInterstitial"), 880,
            () => ads.ShowInterstitial(status => Show(status.ToString()), "hidegpIV"));
        MenuButton(root, words.GetTranslation("SimulatedAd/ToggleBanner"), 1080, () =>
        {
            banner = !banner;
            if (banner) ads.ShowBanner();
            else ads.HideBanner();
        });
    }

    /// <summary>
    /// Buttons are centred, as 190 + 700 + 190 = 1080. Callers step y by 200, which leaves 50 units
    /// between buttons 150 high.
    /// </summary>
    static void MenuButton(GameObject root, string text, float y, Action onClick)
    {
        var image = SimulatedAdUi.Box(root, "Button", new Rect(190, y, 700, 150), new Color(0.3f, 0.5f, 0.85f, 1f), true);
        SimulatedAdUi.Text(image.GameObject, "Text", new Rect(0, 0, 700, 150), 46, Color.White).Text = text;
        image.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
    }
}
