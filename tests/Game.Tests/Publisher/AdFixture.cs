using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Tests.Data;
using Sorunata.Game.Tests.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.Publisher;

/// <summary>
/// A headless game whose window is the 1080×1920 virtual screen (pointer positions need no
/// conversion), the local publisher kit answering as asked, the ad services on an object, and the
/// failure words in English. Frames are a sixtieth of a second.
/// </summary>
public sealed class AdFixture : IDisposable
{
    public const string NoNet = "No network connection.";
    public const string NoReady = "No video is available right now. Please try again later.";
    public const string Break = "Watch the whole video to get the reward.";

    readonly StorageFixture storage = new();
    readonly IDisposable kitScope;
    readonly ManualTimeSource time = new();

    public AdFixture(AdFill fill = AdFill.Fill, bool rewardVideos = true)
    {
        Input = new ScriptedInput();
        Host = new EngineHost(new NullBackend(1080, 1920, Input), time);
        Host.Clock.MaximumDeltaTime = float.MaxValue;
        Host.Resources.DefaultFont = new Font("test", Array.Empty<byte>());
        var words = LocalizationPackage.Load(File.ReadAllText(Path.Combine(Repository.Content, "Localization", "Terms.json")));
        words.SetCurrentLanguage("English");
        Host.SetService(words);
        Kit = new LocalPublisherKit(fill: fill, rewardVideosOffered: rewardVideos);
        kitScope = PublisherKit.Use(Kit);
        var services = Host.CreateGameObject("Services");
        Ads = services.AddComponent<AdManager>();
        services.AddComponent<ZTRewardAd>();
        Layer = SimulatedAdLayer.Of(Host);
        Frame();
    }

    public ScriptedInput Input { get; }
    public EngineHost Host { get; }
    public LocalPublisherKit Kit { get; }
    public AdManager Ads { get; }
    public SimulatedAdLayer Layer { get; }

    /// <summary>The answers given to <see cref="Ask"/>, in order.</summary>
    public List<bool> Answers { get; } = new();

    public void Ask(string placement = "Shop", bool showPop = true) => Ads.ShowRewardVideo(Answers.Add, placement, showPop);

    public void Frame(int frames = 1) => Host.Frames(frames);

    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>A press and release on the middle of <paramref name="rect"/>, one frame each.</summary>
    public void Click(Rect rect) => Host.Click(Input, rect);

    public void Dispose()
    {
        kitScope.Dispose();
        Host.Dispose();
        storage.Dispose();
    }
}
