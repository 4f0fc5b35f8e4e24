namespace Sorunata.Game.Meta;

/// <summary>One product on the shop screen: what shows while it can be bought, its sold-out mark, its buy button and price.</summary>
public sealed class ProductUISet
{
    public SorunataPurchasing.ProductType itemId;
    public GameObject[] itemObjects = [];
    public GameObject? soldOutObject;
    public Button? button;
    public Label? priceText;
}
