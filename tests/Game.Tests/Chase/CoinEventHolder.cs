using Sorunata.Game.Stage;

namespace Sorunata.Game.Tests.Chase;

/// <summary>Carries a coin event whose calls a template writes.</summary>
public sealed class CoinEventHolder : Component
{
    public UpdateCoinEvent onCoin = new();
}
