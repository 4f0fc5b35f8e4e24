namespace Sorunata.Game.Publisher;

/// <summary>
/// The store's own purchase button for one product: a press buys it straight through the local store,
/// which tells this button (not the game's purchaser) how it ended.
/// </summary>
public sealed class CodelessIAPButton : Component, IStoreListener
{
    public string productId = "";

    public readonly List<Action<StoreProduct>> onPurchaseComplete = new();
    public readonly List<Action<StoreProduct, PurchaseFailureReason>> onPurchaseFailed = new();

    /// <summary>Whether the initialised store sells <see cref="productId"/>.</summary>
    public bool IsProductKnown => LocalStore.Of(Host).WithID(productId) != null;

    public void Buy()
    {
        var store = LocalStore.Of(Host);
        if (store.WithID(productId) is { } product) store.InitiatePurchase(product);
        else Log.Error($"CodelessIAPButton: the store does not know product '{productId}'.");
    }

    void IStoreListener.OnInitialized(IStoreController controller, IStoreExtensions extensions) { }

    void IStoreListener.OnInitializeFailed(InitializationFailureReason error) { }

    PurchaseProcessingResult IStoreListener.ProcessPurchase(StoreProduct product)
    {
        foreach (var listener in onPurchaseComplete.ToArray()) listener(product);
        return PurchaseProcessingResult.Complete;
    }

    void IStoreListener.OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason)
    {
        foreach (var listener in onPurchaseFailed.ToArray()) listener(product, failureReason);
    }
}
