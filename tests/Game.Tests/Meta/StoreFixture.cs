using Sorunata.Game.Framework;
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Scenes;
using Sorunata.Game.Tests.Storage;
using Sorunata.Game.Tests.UI;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.Meta;

/// <summary>
/// A headless game over the committed words, sheets and store settings (English), with a fresh data
/// folder, the local publisher kit, the language and back-key services and the purchaser on one
/// object, and the local store answering as asked. It records every outcome the purchaser tells.
/// Frames are a sixtieth of a second; the screen is the virtual 1080×1920.
/// </summary>
public sealed class StoreFixture : IDisposable
{
    readonly StorageFixture storage = new();
    readonly LanguageContent content = new();
    readonly IDisposable kitScope;

    public StoreFixture(StoreOutcome outcome = StoreOutcome.Succeed)
    {
        Host = new TestHostBuilder().AtVirtualSize().WithInput(Input).WithContent(content.Root)
            .WithComponentsOf(typeof(Purchaser).Assembly).Build();
        Host.Clock.MaximumDeltaTime = float.MaxValue;
        Host.SetService(new LaunchOptions { Language = LanguageDataType.English });
        Host.Resources.DefaultFont = new Font("test", Array.Empty<byte>());
        kitScope = PublisherKit.Use(Kit);
        var services = Host.CreateGameObject("Services");
        Words = services.AddComponent<LanguageManager>();
        services.AddComponent<BackButtonManager>();
        Purchaser = services.AddComponent<Purchaser>();
        Store = LocalStore.Of(Host);
        Store.Outcome = outcome;
        Purchaser.onPurchaseFailedEvent.AddListener((t, e) => Failures.Add((t, e)));
        Purchaser.onPurchaseSucceedEvent.AddListener((t, e) => Successes.Add((t, e)));
        Purchaser.onInitializePurchaserFailedEvent.AddListener((t, e) => InitializeFailures.Add((t, e)));
    }

    public ScriptedInput Input { get; } = new();
    public EngineHost Host { get; }
    public LocalPublisherKit Kit { get; } = new();
    public LanguageManager Words { get; }
    public Purchaser Purchaser { get; }
    public LocalStore Store { get; }
    public StorageFixture Storage => storage;

    public List<(string Title, string Explanation)> Failures { get; } = new();
    public List<(string Title, string Explanation)> Successes { get; } = new();
    public List<(string Title, string Explanation)> InitializeFailures { get; } = new();

    /// <summary>The pair of interface words <paramref name="title"/> and <paramref name="explanation"/>.</summary>
    public (string, string) WordsOf(int title, int explanation) => (Words.GetWordUI(title), Words.GetWordUI(explanation));

    public void Initialize()
    {
        Purchaser.InitializePurchasing();
        Seconds(Store.Settings.InitializeSeconds + 0.05f);
    }

    /// <summary>Asks for the product and answers the simulated confirmation (buy or cancel), then lets the outcome arrive.</summary>
    public void Buy(string productId, bool confirm = true)
    {
        Purchaser.BuyProductID(productId);
        Frame();
        Click(confirm ? SimulatedPurchaseView.BuyButtonRect : SimulatedPurchaseView.CancelButtonRect);
        Frame(2);
    }

    public void Frame(int frames = 1) => Host.Frames(frames);

    public void Seconds(float seconds) => Host.Seconds(seconds);

    public void Click(Rect rect) => Host.Click(Input, rect);

    public void Dispose()
    {
        kitScope.Dispose();
        Host.Dispose();
        content.Dispose();
        storage.Dispose();
    }
}
