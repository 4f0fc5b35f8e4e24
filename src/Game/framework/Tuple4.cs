/*
 * Holds four values, compared by value as records are, that Unpack spreads over a callback's
 * parameters.
 */
namespace Sorunata.Game.Framework;

/// <summary>A plain quadruple.</summary>
public sealed record Tuple<T1, T2, T3, T4>(T1 item1, T2 item2, T3 item3, T4 item4)
{
    public void Unpack(Action<T1, T2, T3, T4> callback) => callback(item1, item2, item3, item4);
}
