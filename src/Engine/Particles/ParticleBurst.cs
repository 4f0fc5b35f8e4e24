namespace Sorunata.Engine.Particles;

/// <summary>
/// A number of particles emitted at once at a time of the system's cycle, optionally repeated
/// <see cref="Cycles"/> times (0: for the rest of each cycle) every <see cref="Interval"/> seconds.
/// </summary>
public sealed class ParticleBurst
{
    public float Time;
    public int Count = 30;

    /// <summary>Above <see cref="Count"/>: each burst emits a random count between the two.</summary>
    public int CountMax;

    public int Cycles = 1;
    public float Interval = 0.01f;

    /// <summary>Chance (0–1) that each repetition emits at all.</summary>
    public float Probability = 1f;
}
