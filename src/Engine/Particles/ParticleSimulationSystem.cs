namespace Sorunata.Engine;

/// <summary>Moves every enabled particle system of a host on once per frame, after the updates, by scaled or real time.</summary>
public sealed class ParticleSimulationSystem : IEngineSystem
{
    readonly EngineHost host;
    readonly List<ParticleSystem> systems = new();
    ParticleSystem[] running = new ParticleSystem[16];

    ParticleSimulationSystem(EngineHost host)
    {
        this.host = host;
        host.AddSystem(SystemPhase.BeforeLateUpdate, this);
    }

    public static ParticleSimulationSystem Of(EngineHost host) => host.GetService(h => new ParticleSimulationSystem(h));

    public int SystemCount => systems.Count;

    internal void Register(ParticleSystem s)
    {
        if (!systems.Contains(s)) systems.Add(s);
    }

    internal void Unregister(ParticleSystem s) => systems.Remove(s);

    public void Run(SystemPhase phase)
    {
        // Sub-emitters and handlers may enable or disable systems while others run: walk a copy.
        var count = systems.Count;
        if (running.Length < count) running = new ParticleSystem[Math.Max(count, running.Length * 2)];
        systems.CopyTo(running);
        var clock = host.Clock;
        for (var i = 0; i < count; i++)
        {
            var s = running[i];
            running[i] = null!;
            if (!s.IsActiveAndEnabled) continue;
            try
            {
                s.Simulate(s.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception e)
            {
                Log.Error($"Particle system on '{s.Name}' failed: {e}");
            }
        }
    }
}
