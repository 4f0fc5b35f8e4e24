namespace Sorunata.Engine.Particles;

/// <summary>Where particles start and where they head: a disc of <see cref="Radius"/> and a spread of directions around the emitter's up.</summary>
public sealed class ParticleShape
{
    public bool Enabled = true;

    /// <summary>Full width of the spread in degrees: 0 is straight up, 360 every direction.</summary>
    public float Angle = 25f;

    public float Radius;
}
