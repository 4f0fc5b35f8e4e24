namespace Sorunata.Engine.Particles;

/// <summary>How many particles a system emits: a rate per second over the cycle and bursts.</summary>
public sealed class ParticleEmission
{
    public bool Enabled = true;

    /// <summary>Particles per second, over the cycle's normalised time.</summary>
    public MinMaxCurve RateOverTime = new(10f);

    public ParticleBurst[] Bursts = Array.Empty<ParticleBurst>();
}
