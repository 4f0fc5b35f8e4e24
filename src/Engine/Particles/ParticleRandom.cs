namespace Sorunata.Engine.Particles;

/// <summary>
/// The random picks of one particle system (SplitMix64): a value, not an object, so a system that
/// first wakes in the middle of play allocates nothing for it, and the same seed gives the same picks.
/// </summary>
internal struct ParticleRandom
{
    ulong state;

    public ParticleRandom(int seed) => state = (ulong)(uint)seed * 0xD1B54A32D192ED03UL;

    ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A value in [0, 1).</summary>
    public float NextSingle() => (Next() >> 40) * (1f / (1 << 24));

    /// <summary>A whole number in [<paramref name="min"/>, <paramref name="maxExclusive"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Next(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        var range = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(((Next() >> 32) * range) >> 32));
    }
}
