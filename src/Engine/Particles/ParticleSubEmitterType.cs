namespace Sorunata.Engine.Particles;

/// <summary>When a sub-emitter is started by a particle of its parent system.</summary>
public enum ParticleSubEmitterType
{
    Birth,
    Death,
    Collision,
    Trigger,
    Manual,
}
