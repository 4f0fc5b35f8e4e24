/*
 * Holds the products registered in code, one non-consumable and no consumables, and the storage
 * key for the ids already bought.
 */
namespace Sorunata.Game.Meta;

public static class PurchaseConst
{
    public static readonly IReadOnlyList<PurchaseItem> ConsumableItems = [];

    public static readonly IReadOnlyList<PurchaseItem> NonConsumableItems =
        [new PurchaseItem(nameof(SorunataPurchasing.ProductType.DeleteAd), "jp.velko.sorunata.ad_remove", "sorunata_ad_remove")];

    public const string PurchasedNonConsumableItemIdListTag = "PurchasedNonConsumableItemIdList";
}
