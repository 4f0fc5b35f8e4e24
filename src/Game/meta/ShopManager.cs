/*
 * Connects the purchaser's events to the product rows and passes most of them on through events of
 * its own that other objects can listen to. On creation it subscribes first, then either fills the
 * rows at once or asks the purchaser to connect and waits for its outcome. Filling the rows is one
 * full pass over the store's products, run again after each successful purchase. A press locks the
 * canvas group, and the purchaser's success, failure or restore event unlocks it. Destroying the
 * screen detaches its listeners.
 */
using Sorunata.Game.Scenes;

namespace Sorunata.Game.Meta;

/// <summary>
/// The product list screen (the scene "DeleteAd"): sells the products that have a <see cref="ProductUISet"/>,
/// shows bought ones as sold out (from the stored bought list, so a reinstall that kept the storage file
/// still shows them), and is the only caller of the purchaser's initialisation and buy operations. The
/// whole screen is locked from a press until an outcome arrives. Closed with its button or the back key.
/// </summary>
public sealed class ShopManager : SceneDialog
{
    public const int PurchasedTextId = 10001;

    public CanvasGroup? canvasGroup;
    /// <summary>
    /// Order matters: FirstSetFor takes the first set whose item name occurs in the store's product
    /// id.
    /// </summary>
    public ProductUISet[] productUISets = [];
    public GameObject? restoreButton;
    /// <summary>Shown while the store is being reached.</summary>
    public GameObject? connectingObject;

    public readonly UiEvent onBeginInitializePurchaserEvent = new();
    public readonly UiEvent onInitializePurchaserSucceedEvent = new();
    public readonly PurchaseInfomationEvent onInitializePurchaserFailedEvent = new();
    public readonly UiEvent onBeginPurchaseEvent = new();
    public readonly PurchaseSucceedEvent onPurchaseSucceedEvent = new();
    public readonly PurchaseInfomationEvent onPurchaseFailedEvent = new();
    public readonly PurchaseInfomationEvent onRestoreResultEvent = new();

    Purchaser? purchaser;
    /// <summary>
    /// One removal per subscription, each holding the same delegate that was added, because a newly
    /// written lambda would not match it.
    /// </summary>
    readonly List<Action> unsubscribe = new();

    protected override GameScenes Scene => GameScenes.DeleteAd;

    protected override void Created()
    {
        purchaser = Purchaser.Instance;
        if (purchaser == null) return;
        Subscribe(purchaser.onBeginInitializePurchaserEvent, () => { ShowConnecting(true); onBeginInitializePurchaserEvent.Invoke(); });
        Subscribe(purchaser.onInitializePurchaserSucceedEvent, () => { onInitializePurchaserSucceedEvent.Invoke(); InitializeUI(); });
        // The rows stay disabled after a failed start, since only InitializeUI enables their
        // buttons again.
        Subscribe(purchaser.onInitializePurchaserFailedEvent, (t, e) => { ShowConnecting(false); onInitializePurchaserFailedEvent.Invoke(t, e); });
        Subscribe(purchaser.onBeginPurchaseEvent, () => onBeginPurchaseEvent.Invoke());
        Subscribe(purchaser.onPurchaseSucceedEvent, PurchaseSucceed);
        Subscribe(purchaser.onPurchaseFailedEvent, (t, e) => { onPurchaseFailedEvent.Invoke(t, e); SetInteractable(true); });
        Subscribe(purchaser.onRestoreResultEvent, (t, e) => { onRestoreResultEvent.Invoke(t, e); SetInteractable(true); });
        Subscribe(purchaser.onBeginRestoreEvent, () => SetInteractable(false));

        // Subscribing comes before this check, so an outcome raised during InitializePurchasing is
        // still heard. A purchaser that is already initialised has raised its success event
        // earlier, so that event is repeated here for this screen's listeners.
        if (purchaser.IsInitialized())
        {
            onInitializePurchaserSucceedEvent.Invoke();
            InitializeUI();
        }
        else
        {
            ShowConnecting(true);
            foreach (var set in productUISets)
                if (set.button != null) set.button.Interactable = false;
            // When a start is already under way, the screen just waits for its event instead of
            // starting a second one.
            if (!purchaser.IsInitializing()) purchaser.InitializePurchasing();
        }
        restoreButton?.SetActive(false);
    }

    void Subscribe(UiEvent e, Action listener)
    {
        e.AddListener(listener);
        unsubscribe.Add(() => e.RemoveListener(listener));
    }

    void Subscribe(TextPairEvent e, Action<string, string> listener)
    {
        e.AddListener(listener);
        unsubscribe.Add(() => e.RemoveListener(listener));
    }

    protected override void OnDestroy()
    {
        foreach (var remove in unsubscribe) remove();
        unsubscribe.Clear();
        base.OnDestroy();
    }

    void PurchaseSucceed(string title, string explanation)
    {
        onPurchaseSucceedEvent.Invoke(title, explanation);
        // The rows are rebuilt from the stored list, so the purchase must already be stored when
        // this event arrives for its row to show as sold out.
        InitializeUI();
    }

    void ShowConnecting(bool shown) => connectingObject?.SetActive(shown);

    void SetInteractable(bool interactable)
    {
        if (canvasGroup != null) canvasGroup.Interactable = interactable;
    }

    /// <summary>Sets every product's row from the store's products and the stored bought list.</summary>
    public void InitializeUI()
    {
        ShowConnecting(false);
        SetInteractable(true);
        // The connecting sign and the lock are cleared even when there is no store controller; the
        // rows then stay as they were.
        if (purchaser?.StoreController is not { } controller) return;
        var bought = LoadBought();
        foreach (var product in controller.products)
        {
            var set = FirstSetFor(product.id);
            if (set == null) continue;
            var name = set.itemId.ToString();
            // This method runs repeatedly, so old listeners go first; otherwise one press would
            // call BuyProduct once for each earlier pass.
            set.button?.OnClick.RemoveAllListeners();
            if (bought.Contains(name))
            {
                if (set.priceText != null) set.priceText.Text = Purchaser.Word(PurchasedTextId);
                if (set.button != null) set.button.Interactable = false;
                foreach (var o in set.itemObjects) o?.SetActive(false);
                set.soldOutObject?.SetActive(true);
                continue;
            }
            if (set.priceText != null) set.priceText.Text = product.localizedPriceString;
            foreach (var o in set.itemObjects) o?.SetActive(true);
            set.soldOutObject?.SetActive(false);
            if (set.button == null) continue;
            set.button.Interactable = true;
            var item = set.itemId;
            set.button.OnClick.AddListener(() =>
            {
                // Locks before buying, because an outcome raised inside BuyProduct would unlock
                // first and the screen would then stay locked.
                SetInteractable(false);
                purchaser!.BuyProduct(item);
            });
        }
    }

    List<string> LoadBought()
    {
        try
        {
            return purchaser!.LoadPurchasedNonConsumableItemIdList();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException)
        {
            Log.Error($"Shop: the bought list cannot be read ({e.Message}); every product shows as buyable.");
            return new List<string>();
        }
    }

    ProductUISet? FirstSetFor(string productId)
    {
        // The match is case-sensitive and by substring: an id such as "shop.DeleteAd" finds the
        // set whose item name is "DeleteAd". If one item name contains another, the longer one
        // must come first.
        foreach (var set in productUISets)
            if (set != null && productId.Contains(set.itemId.ToString(), StringComparison.Ordinal)) return set;
        return null;
    }

    protected override void ClosingStep() => UnloadScene(Scene);

    // Opened on top without a queue.
    protected override void ReleaseQueue() { }
}
