namespace Sorunata.Engine.Particles;

/// <summary>
/// A ribbon behind each particle through the places it passed in the last
/// <see cref="Lifetime"/> seconds, as wide as the particle times <see cref="WidthMultiplier"/> at
/// its head and fading out towards its tail. A trail ends with its particle.
/// </summary>
public sealed class ParticleTrails
{
    public bool Enabled;

    /// <summary>Seconds a point of the trail lasts (for each particle a pick from this setting).</summary>
    public MinMaxCurve Lifetime = new(1f);

    public float WidthMultiplier = 0.5f;

    /// <summary>World distance the particle must move before the trail gets a new point.</summary>
    public float MinVertexDistance = 0.1f;

    /// <summary>Points kept per particle; the oldest go first when it is full.</summary>
    public int MaxPoints = 16;
}
