namespace Sorunata.Game.Publisher;

/// <summary>What the store calls back: initialisation, each paid transaction and each failed purchase.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason error);

    /// <summary>A paid transaction; <see cref="PurchaseProcessingResult.Pending"/> leaves it unfinished, to be delivered again.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason);
}
