using Sorunata.Game.UI;

namespace Sorunata.Game.Publisher;

/// <summary>
/// The store without a store, one per host. Initialisation answers its listener after a short delay
/// (real time); products take their localised titles and prices from <see cref="StoreSettings"/>. A
/// purchase opens a modal confirmation clearly labelled as simulated: its cancel button (or the back
/// key) is the player backing out; its buy button is answered as <see cref="Outcome"/> says. While a
/// purchase is being decided any other is refused as pending. A paid transaction the game leaves
/// pending is delivered again after the next initialisation, as a real store does.
/// </summary>
public sealed class LocalStore : IEngineSystem, IStoreController, IStoreExtensions
{
    static StoreOutcome processOutcome = StoreOutcome.Succeed;

    readonly EngineHost host;
    readonly List<StoreProduct> catalog = new();
    readonly List<StoreProduct> unfinished = new();
    IStoreListener? listener;
    StoreConfiguration? initializing;
    float initializeElapsed;
    StoreProduct? confirming;
    SimulatedPurchaseView? view;
    bool pressStartedOn;
    Rect pressedButton;

    LocalStore(EngineHost host)
    {
        this.host = host;
        Outcome = processOutcome;
        host.AddSystem(SystemPhase.AfterInput, this);
    }

    public static LocalStore Of(EngineHost host) => host.GetService(static h => new LocalStore(h));

    /// <summary>The outcome stores made from now on start with (the program's <c>--store</c>).</summary>
    public static void SetProcessDefault(StoreOutcome outcome) => processOutcome = outcome;

    public StoreOutcome Outcome { get; set; }

    public StoreSettings Settings => host.GetService(static h => StoreSettings.Read(h.Resources.LoadText(StoreSettings.ResourcePath)));

    public bool IsInitialized { get; private set; }

    /// <summary>The product waiting for the player's answer on the confirmation, or null.</summary>
    public StoreProduct? Confirming => confirming;

    /// <summary>Paid transactions the game has not settled yet.</summary>
    public IReadOnlyList<StoreProduct> Unfinished => unfinished;

    public IReadOnlyList<StoreProduct> products => catalog;

    public StoreProduct? WithID(string id)
    {
        foreach (var p in catalog)
            if (p.id == id) return p;
        return null;
    }

    /// <summary>Starts initialisation; the listener hears the answer after <see cref="StoreSettings.InitializeSeconds"/>.</summary>
    public void Initialize(IStoreListener storeListener, StoreConfiguration configuration)
    {
        if (initializing != null)
        {
            Log.Warning("Simulated store: initialisation is already under way.");
            return;
        }
        listener = storeListener;
        initializing = configuration;
        initializeElapsed = 0;
        Log.Info($"Simulated store: initialising {configuration.Products.Count} products ({StoreOutcomeNames.NameOf(Outcome)}).");
    }

    public void InitiatePurchase(StoreProduct product)
    {
        if (listener is not { } l || !IsInitialized)
        {
            Log.Error($"Simulated store: {product} cannot be bought before initialisation.");
            return;
        }
        if (confirming != null || unfinished.Contains(product))
        {
            Tell(() => l.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending), "purchase failure");
            return;
        }
        if (!catalog.Contains(product) || !product.availableToPurchase)
        {
            Tell(() => l.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable), "purchase failure");
            return;
        }
        confirming = product;
        pressStartedOn = false;
        host.Input.Capture(this);
        Log.Info($"Simulated store: confirming the purchase of {product} ({StoreOutcomeNames.NameOf(Outcome)}).");
    }

    public void ConfirmPendingPurchase(StoreProduct product) => unfinished.Remove(product);

    public void RestoreTransactions(Action<bool> callback) => callback?.Invoke(true);

    /// <summary>The player's answer on the confirmation: buy, or back out.</summary>
    public void Answer(bool buy)
    {
        if (confirming is not { } product || listener is not { } l) return;
        confirming = null;
        host.Input.ReleaseCapture(this);
        if (!buy)
        {
            Tell(() => l.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled), "purchase failure");
            return;
        }
        switch (Outcome)
        {
            case StoreOutcome.Succeed: Deliver(l, product); break;
            case StoreOutcome.Cancel: Tell(() => l.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled), "purchase failure"); break;
            case StoreOutcome.Decline: Tell(() => l.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined), "purchase failure"); break;
            case StoreOutcome.Pending: Tell(() => l.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending), "purchase failure"); break;
            default: Tell(() => l.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable), "purchase failure"); break;
        }
    }

    void Deliver(IStoreListener l, StoreProduct product)
    {
        var result = PurchaseProcessingResult.Pending;
        Tell(() => result = l.ProcessPurchase(product), "purchase processing");
        if (result == PurchaseProcessingResult.Complete)
        {
            unfinished.Remove(product);
            return;
        }
        if (!unfinished.Contains(product)) unfinished.Add(product);
        Log.Info($"Simulated store: {product} is left pending; it is delivered again after the next initialisation.");
    }

    void IEngineSystem.Run(SystemPhase phase)
    {
        if (initializing != null) RunInitialization(initializing);
        if (confirming != null) RunConfirmation(host.Input.Modal);
        Draw();
    }

    void RunInitialization(StoreConfiguration configuration)
    {
        initializeElapsed += host.Clock.UnscaledDeltaTime;
        if (initializeElapsed < Settings.InitializeSeconds) return;
        initializing = null;
        var l = listener!;
        if (Outcome == StoreOutcome.Unavailable)
        {
            Log.Info("Simulated store: initialisation fails (purchasing unavailable).");
            Tell(() => l.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable), "initialisation failure");
            return;
        }
        var words = LocalizationPackage.Of(host);
        catalog.Clear();
        foreach (var p in configuration.Products)
        {
            var texts = Settings.TextsOf(p.id);
            p.localizedTitle = words.GetTranslation(texts.TitleTerm);
            p.localizedPriceString = words.GetTranslation(texts.PriceTerm);
            catalog.Add(p);
        }
        // A transaction left pending belongs to a product of the new list with the same id.
        for (var i = 0; i < unfinished.Count; i++)
            if (WithID(unfinished[i].id) is { } again) unfinished[i] = again;
        IsInitialized = true;
        Tell(() => l.OnInitialized(this, this), "initialisation");
        foreach (var product in unfinished.ToArray()) Deliver(l, product);
    }

    void RunConfirmation(ModalInput modal)
    {
        if (modal.BackPressed)
        {
            Answer(false);
            return;
        }
        if (modal.PointerPressed)
        {
            pressStartedOn = true;
            pressedButton = SimulatedPurchaseView.BuyButtonRect.Contains(modal.PointerPosition) ? SimulatedPurchaseView.BuyButtonRect
                : SimulatedPurchaseView.CancelButtonRect.Contains(modal.PointerPosition) ? SimulatedPurchaseView.CancelButtonRect : default;
        }
        if (!modal.PointerReleased || !pressStartedOn) return;
        pressStartedOn = false;
        if (pressedButton.Width <= 0 || !pressedButton.Contains(modal.PointerPosition)) return;
        Answer(pressedButton == SimulatedPurchaseView.BuyButtonRect);
    }

    void Draw()
    {
        if (confirming == null && view == null) return;
        if (view is not { IsAlive: true }) view = new SimulatedPurchaseView(host);
        view.Show(confirming, Outcome, LocalizationPackage.Of(host));
    }

    static void Tell(Action call, string what)
    {
        try { call(); }
        catch (Exception e) { Log.Error($"Simulated store: the listener's {what} handler failed: {e}"); }
    }
}
