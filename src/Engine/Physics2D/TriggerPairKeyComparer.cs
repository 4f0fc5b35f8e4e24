namespace Sorunata.Engine.Physics2D;

/// <summary>
/// Hashes trigger pair keys (two 32-bit ids in one 64-bit number) with a full 64-bit mix. The
/// default hash of a long folds its halves together with XOR, which gives pairs of small ids very
/// few distinct codes: 1,000 overlapping triggers would share about a thousand buckets and every
/// look-up would walk a long chain.
/// </summary>
internal sealed class TriggerPairKeyComparer : IEqualityComparer<long>
{
    public static readonly TriggerPairKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key)
    {
        // The finaliser of SplitMix64: every input bit reaches every output bit.
        var z = unchecked((ulong)key + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        return (int)z ^ (int)(z >> 32);
    }
}
