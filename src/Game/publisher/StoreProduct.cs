namespace Sorunata.Game.Publisher;

/// <summary>A product the store knows: the game's id, its kind, its ids in each store and what the store shows for it.</summary>
public sealed class StoreProduct(string id, StoreProductKind kind, IReadOnlyDictionary<string, string> storeIds)
{
    public string id { get; } = id;
    public StoreProductKind kind { get; } = kind;
    public IReadOnlyDictionary<string, string> storeIds { get; } = storeIds;
    public string localizedTitle { get; internal set; } = id;
    public string localizedPriceString { get; internal set; } = "";
    public bool availableToPurchase { get; internal set; } = true;

    public override string ToString() => $"product '{id}'";
}
