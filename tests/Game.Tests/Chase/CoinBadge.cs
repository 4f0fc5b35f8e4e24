
/*
 * Keeps each argument its two private handlers receive, in call order; a template names them as
 * methods.
 */
namespace Sorunata.Game.Tests.Chase;

/// <summary>Records what coin events send it.</summary>
public sealed class CoinBadge : Component
{
    public readonly List<int> Heard = new();
    public readonly List<string> Sayings = new();

    void OnHeard(int coin) => Heard.Add(coin);

    void OnSaid(string text) => Sayings.Add(text);
}
