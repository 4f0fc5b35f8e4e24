/*
 * Holds two values that Unpack passes to a callback in order.
 */
namespace Sorunata.Game.Framework;

/// <summary>A plain pair.</summary>
public sealed record Tuple<T1, T2>(T1 item1, T2 item2)
{
    public void Unpack(Action<T1, T2> callback) => callback(item1, item2);
}
