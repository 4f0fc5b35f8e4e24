namespace Sorunata.Game.Publisher;

/// <summary>The initialised store: its products, buying one, and settling a transaction left pending.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> products { get; }

    /// <summary>The product with the game's id, or null.</summary>
    StoreProduct? WithID(string id);

    void InitiatePurchase(StoreProduct product);

    void ConfirmPendingPurchase(StoreProduct product);
}
