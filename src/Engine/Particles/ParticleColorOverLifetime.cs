namespace Sorunata.Engine.Particles;

/// <summary>A tint multiplied into each particle's colour, moving from <see cref="Start"/> to <see cref="End"/> over its life.</summary>
public sealed class ParticleColorOverLifetime
{
    public bool Enabled;
    public Color Start = Color.White;
    public Color End = Color.White;
}
