/*
 * Classifies a product when StoreConfiguration.AddProduct creates it; StoreProduct keeps the kind
 * unchanged.
 */
namespace Sorunata.Game.Publisher;

public enum StoreProductKind
{
    Consumable,
    NonConsumable,
}
