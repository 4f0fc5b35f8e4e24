namespace Sorunata.Engine.Particles;

/// <summary>What stopping a particle system does to the particles already out.</summary>
public enum ParticleStopBehavior
{
    /// <summary>They live out their lifetimes.</summary>
    StopEmitting,
    /// <summary>They are removed at once.</summary>
    StopEmittingAndClear,
}
