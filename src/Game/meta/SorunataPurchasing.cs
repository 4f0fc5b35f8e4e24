namespace Sorunata.Game.Meta;

public static class SorunataPurchasing
{
    /// <summary>The game's own products; a product's id is the member's name ("DeleteAd").</summary>
    public enum ProductType
    {
        DeleteAd = 0,
    }
}
