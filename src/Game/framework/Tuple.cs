/*
 * Builds tuple records without spelled-out type arguments: the compiler infers them from the
 * values, and the argument count picks the overload.
 */
namespace Sorunata.Game.Framework;

/// <summary>Makes the plain pair, triple and quadruple records.</summary>
public static class Tuple
{
    public static Tuple<T1, T2> Create<T1, T2>(T1 item1, T2 item2) => new(item1, item2);

    public static Tuple<T1, T2, T3> Create<T1, T2, T3>(T1 item1, T2 item2, T3 item3) => new(item1, item2, item3);

    public static Tuple<T1, T2, T3, T4> Create<T1, T2, T3, T4>(T1 item1, T2 item2, T3 item3, T4 item4) =>
        new(item1, item2, item3, item4);
}
