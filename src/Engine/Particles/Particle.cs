using System.Numerics;

namespace Sorunata.Engine.Particles;

/// <summary>One live particle, in the system's simulation space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
    public float TrailLifetime;

    /// <summary>Index of this particle's run of trail points in the system's trail store.</summary>
    public int TrailSlot;
    public int TrailCount;
    public int TrailHead;
}
