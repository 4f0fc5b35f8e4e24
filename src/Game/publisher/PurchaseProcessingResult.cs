namespace Sorunata.Game.Publisher;

/// <summary>What the game tells the store about a paid transaction: settled, or to be delivered again later.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
