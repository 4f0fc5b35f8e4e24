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

    /// <summary>Particle arrays let go by destroyed systems, for the next ones to grow into.</summary>
    internal ParticleBufferPool Buffers { get; } = new();

    internal void Register(ParticleSystem s) => systems.Add(s);

    internal void Unregister(ParticleSystem s) => systems.Remove(s);

    public void Run(SystemPhase phase) => systems.ForEach(host.Clock, static (s, clock) =>
    {
        if (s.IsActiveAndEnabled) s.Simulate(s.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }, "Particle system");
}
