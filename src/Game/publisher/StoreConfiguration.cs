namespace Sorunata.Game.Publisher;

/// <summary>The products to register with the store, by the game's id, with their ids in each store.</summary>
public sealed class StoreConfiguration
{
    public const string AppleAppStore = "AppleAppStore";
    public const string GooglePlay = "GooglePlay";

    readonly List<StoreProduct> products = new();

    public IReadOnlyList<StoreProduct> Products => products;

    /// <summary>Adds a product; a second one with the same id replaces nothing and is reported.</summary>
    public StoreConfiguration AddProduct(string id, StoreProductKind kind, IReadOnlyDictionary<string, string>? storeIds = null)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error("Store configuration: a product without an id is left out.");
            return this;
        }
        foreach (var p in products)
        {
            if (p.id != id) continue;
            Log.Warning($"Store configuration: product '{id}' is added twice; the first stays.");
            return this;
        }
        products.Add(new StoreProduct(id, kind, storeIds ?? new Dictionary<string, string>()));
        return this;
    }
}
