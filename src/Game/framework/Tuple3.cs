/*
 * Holds three values that Unpack passes, in order, to a callback.
 */
namespace Sorunata.Game.Framework;

/// <summary>A plain triple.</summary>
public sealed record Tuple<T1, T2, T3>(T1 item1, T2 item2, T3 item3)
{
    public void Unpack(Action<T1, T2, T3> callback) => callback(item1, item2, item3);
}
