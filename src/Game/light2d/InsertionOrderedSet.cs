using System.Runtime.InteropServices;

namespace Sorunata.Game.Light2D;

/// <summary>A set that enumerates in insertion order and keeps its storage when cleared.</summary>
public sealed class InsertionOrderedSet<T> where T : class
{
    readonly HashSet<T> members;
    readonly List<T> order;

    /// <summary>Room for <paramref name="capacity"/> members before the set grows.</summary>
    public InsertionOrderedSet(int capacity = 0)
    {
        members = new HashSet<T>(capacity, ReferenceEqualityComparer.Instance);
        order = new List<T>(capacity);
    }

    public int Count => order.Count;

    /// <summary>The members in the order they were added; valid until the set changes.</summary>
    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(order);

    public bool Add(T item)
    {
        if (!members.Add(item)) return false;
        order.Add(item);
        return true;
    }

    public bool Contains(T item) => members.Contains(item);

    public void Clear()
    {
        members.Clear();
        order.Clear();
    }
}
