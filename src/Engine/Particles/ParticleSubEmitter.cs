namespace Sorunata.Engine.Particles;

/// <summary>A system started where each particle of its parent is born or dies. In templates its system is {"ref": "Child/Path"}.</summary>
public sealed class ParticleSubEmitter
{
    public ParticleSystem? System;
    public ParticleSubEmitterType Type = ParticleSubEmitterType.Birth;
}
