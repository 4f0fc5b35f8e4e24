namespace Sorunata.Engine.Particles;

/// <summary>Moves every enabled particle system of a host on once per frame, after the updates, by scaled or real time.</summary>
public sealed class ParticleSimulationSystem : IEngineSystem
{
    readonly EngineHost host;
    // Sub-emitters and handlers may enable or disable systems while others run.
    readonly WalkableSet<ParticleSystem> systems = new();

    internal ParticleSimulationSystem(EngineHost host)
    {
        this.host = host;
        host.AddSystem(SystemPhase.BeforeLateUpdate, this);
    }

    public int SystemCount => systems.Count;

    /// <summary>
    /// Multiplies what every system of the host emits, rates and bursts alike (0 to 1; a player who
    /// wants less motion gets fewer particles). A burst that emits at all keeps at least one particle.
    /// </summary>
    public float EmissionScale
    {
        get => emissionScale;
        set => emissionScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    float emissionScale = 1f;

    /// <summary>Particle arrays let go by destroyed systems, for the next ones to grow into.</summary>
    internal ParticleBufferPool Buffers { get; } = new();

    internal void Register(ParticleSystem s) => systems.Add(s);

    internal void Unregister(ParticleSystem s) => systems.Remove(s);

    public void Run(SystemPhase phase) => systems.ForEach(host.Clock, static (s, clock) =>
    {
        if (s.IsActiveAndEnabled) s.Simulate(s.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }, "Particle system");
}
