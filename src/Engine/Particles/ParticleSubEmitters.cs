namespace Sorunata.Engine.Particles;

/// <summary>
/// Systems started by the particles of this one. A sub-emitter system does not emit by itself: for
/// each parent particle born or died it emits its bursts (all of them at once, or one particle
/// when it has none) at that particle's place. Only birth and death starts are simulated.
/// </summary>
public sealed class ParticleSubEmitters
{
    public bool Enabled;
    public ParticleSubEmitter[] Emitters = Array.Empty<ParticleSubEmitter>();
}
