using Sorunata.Game.Framework;
using Sorunata.Game.Publisher;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

/// <summary>
/// Asks the publisher's ad service for a rewarded video and turns its statuses into one answer:
/// success when it was watched to the end, else (after the matching pop-up when asked for) not
/// success. Each request answers once, whatever the service reports afterwards.
/// </summary>
public class ZTRewardAd : SingletonComponent<ZTRewardAd>
{
    /// <summary>Set to 1 after every watched video; the publisher's interstitial pacing reads it.</summary>
    public const string VideoInterstitialKey = "ZentalVideoInterstitial";

    protected override void Awake() => CheckInstance();

    public void ShowRV(string position, Action? success, Action? not_success, bool showPop) =>
        Request(position, success, not_success, showPop);

    /// <summary>The same request without a service object in the scene (widgets ask it directly).</summary>
    public static void Request(string position, Action? success, Action? not_success, bool showPop)
    {
        var answered = false;
        void Answer(Action? action)
        {
            if (answered) return;
            answered = true;
            action?.Invoke();
        }

        void Fail(string term)
        {
            if (answered) return;
            if (!showPop)
            {
                Answer(not_success);
                return;
            }
            PublisherKit.Views.ShowPopup(() => Answer(not_success), false, Term(term));
        }

        PublisherKit.Ads.ShowVideo(status =>
        {
            switch (status)
            {
                case ZentalVideoStatus.NONET:
                    Fail("AD/NONET");
                    break;
                case ZentalVideoStatus.NOREADY:
                    Fail("AD/NOREADY");
                    break;
                case ZentalVideoStatus.SUCCESS:
                    if (answered) return;
                    Answer(success);
                    // Written only when it changes: each write rewrites the whole preferences file.
                    var prefs = PublisherKit.CryptoPrefs;
                    if (prefs.GetInt(VideoInterstitialKey) != 1) prefs.SetInt(VideoInterstitialKey, 1);
                    break;
                case ZentalVideoStatus.FAIL or ZentalVideoStatus.CANCEL:
                    Fail("AD/BREAK");
                    break;
            }
        }, ZentalVideoPlace.At(position));
    }

    static string Term(string key) =>
        EngineHost.Current is { } host ? LocalizationPackage.Of(host).GetTranslation(key) : key;
}
