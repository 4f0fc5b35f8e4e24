namespace Sorunata.Engine.Physics2D;

/// <summary>
/// Open-addressing map from a grid cell's coordinates to a slot number, with linear probing and
/// backward-shift removal, so lookups cost a hash and a few compares and never allocate.
/// </summary>
internal sealed class GridCellTable
{
    const int Empty = -1;

    long[] keys = new long[64];
    int[] values = CreateValues(64);
    int mask = 63;

    public int Count { get; private set; }

    static int[] CreateValues(int capacity)
    {
        var v = new int[capacity];
        Array.Fill(v, Empty);
        return v;
    }

    public static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    // A full 64-bit mix: with a plain multiply the low bits are linear in x and y, and whole diagonals
    // of neighbouring cells share a home slot, which makes long probe runs.
    static int Hash(long key)
    {
        var h = (ulong)key;
        h ^= h >> 33;
        h *= 0xFF51AFD7ED558CCDUL;
        h ^= h >> 33;
        h *= 0xC4CEB9FE1A85EC53UL;
        h ^= h >> 33;
        return (int)h;
    }

    /// <summary>The slot stored for a cell, or −1.</summary>
    public int Find(long key)
    {
        var i = Hash(key) & mask;
        while (true)
        {
            var v = values[i];
            if (v == Empty) return Empty;
            if (keys[i] == key) return v;
            i = (i + 1) & mask;
        }
    }

    public void Add(long key, int value)
    {
        if ((Count + 1) * 2 > keys.Length) Grow();
        Insert(key, value);
        Count++;
    }

    void Insert(long key, int value)
    {
        var i = Hash(key) & mask;
        while (values[i] != Empty) i = (i + 1) & mask;
        keys[i] = key;
        values[i] = value;
    }

    public void Remove(long key)
    {
        var i = Hash(key) & mask;
        while (true)
        {
            if (values[i] == Empty) return;
            if (keys[i] == key) break;
            i = (i + 1) & mask;
        }
        Count--;
        // Shift later members of the probe run back so every key stays reachable from its home slot.
        var hole = i;
        var j = i;
        while (true)
        {
            j = (j + 1) & mask;
            if (values[j] == Empty) break;
            var home = Hash(keys[j]) & mask;
            var movable = hole <= j ? home <= hole || home > j : home <= hole && home > j;
            if (!movable) continue;
            keys[hole] = keys[j];
            values[hole] = values[j];
            hole = j;
        }
        values[hole] = Empty;
    }

    public void Clear()
    {
        Array.Fill(values, Empty);
        Count = 0;
    }

    void Grow()
    {
        var oldKeys = keys;
        var oldValues = values;
        keys = new long[oldKeys.Length * 2];
        values = CreateValues(keys.Length);
        mask = keys.Length - 1;
        for (var i = 0; i < oldKeys.Length; i++)
            if (oldValues[i] != Empty) Insert(oldKeys[i], oldValues[i]);
    }
}
