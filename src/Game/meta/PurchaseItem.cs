namespace Sorunata.Game.Meta;

/// <summary>A product with its id inside the game and in each store.</summary>
public sealed record PurchaseItem(string productId, string productNameWithApple, string productNameWithGooglePlay);
