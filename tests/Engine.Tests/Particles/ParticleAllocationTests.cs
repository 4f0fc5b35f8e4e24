/*
 * Checks that running particle systems makes no managed allocations on the calling thread once
 * their storage exists. Both tests build a headless host with a camera, let an earlier stretch of
 * frames do the allocating, then read the thread's allocation counter before and after a second
 * stretch and expect a difference of exactly zero. Anything that creates objects has to stay
 * outside that measured window. Particle counts are asserted as well, so a run in which nothing
 * was emitted cannot pass.
 */
namespace Sorunata.Engine.Tests;

[Collection(AllocationCollection.Name)]
public class ParticleAllocationTests
{
    // A scene loaded again brings new systems: the first one's arrays wait for them once it is destroyed,
    // and waking for the first time picks randoms without making anything.
    [Fact]
    public void ASystemMadeAfterADestroyedOneGrowsIntoItsArraysWithoutAllocating()
    {
        using var host = HeadlessHost.Create(out _);
        host.CreateGameObject("camera").AddComponent<Camera>();
        // Sixty frames at 60 per second offer about 60 particles, and the 10 s lifetime lets none
        // die, so the count stops at the cap of 40.
        ParticleSystem Make(bool active)
        {
            var go = host.CreateGameObject("effect");
            go.SetActive(active);
            var system = go.AddComponent<ParticleSystem>();
            system.MaxParticles = 40;
            system.StartLifetime = 10f;
            system.Emission.RateOverTime = 60f;
            return system;
        }
        var first = Make(active: true);
        host.Step(1 / 60f, 60);
        Assert.Equal(40, first.ParticleCount);
        first.GameObject.Destroy();
        host.Step(1 / 60f);
        // Made inactive, so the cost of creating the object and component falls before the first
        // reading and only waking and emitting are measured.
        var next = Make(active: false);

        var before = GC.GetAllocatedBytesForCurrentThread();
        next.GameObject.SetActive(true);
        host.Step(1 / 60f, 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(40, next.ParticleCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void PooledParticlesAllocateNothingAfterWarmUp()
    {
        using var host = HeadlessHost.Create(out _);
        host.CreateGameObject("camera").AddComponent<Camera>();
        var systems = new List<ParticleSystem>();
        for (var i = 0; i < 20; i++)
        {
            var go = host.CreateGameObject("effect" + i);
            go.SetActive(false);
            var main = go.AddComponent<ParticleSystem>();
            var sub = go.CreateChild("sub").AddComponent<ParticleSystem>();
            main.Seed = i + 1;
            // Main seeds run from 1 to 20 and sub seeds from 101 to 120, so no two systems share
            // one.
            sub.Seed = i + 101;
            // Pools stop growing at their caps, so a random peak after the warm-up cannot grow them.
            main.MaxParticles = 64;
            sub.MaxParticles = 48;
            main.Duration = 0.5f;
            main.StartLifetime = new MinMaxCurve(0.2f, 0.6f);
            main.StartSize = new MinMaxCurve(1f, AnimationCurve.Linear(0, 0.5f, 1, 1));
            main.StartColorMax = Color.Red;
            main.GravityModifier = 0.5f;
            main.SimulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
            main.Emission.RateOverTime = 40f;
            main.Emission.Bursts = new[] { new ParticleBurst { Time = 0.1f, Count = 5, CountMax = 10, Cycles = 2, Interval = 0.1f } };
            main.ColorOverLifetime.Enabled = true;
            main.ColorOverLifetime.End = Color.Clear;
            main.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
            main.Trails.Enabled = true;
            main.Trails.MinVertexDistance = 0.01f;
            main.SubEmitters.Enabled = true;
            main.SubEmitters.Emitters = new[] { new ParticleSubEmitter { System = sub, Type = ParticleSubEmitterType.Death } };
            sub.StartLifetime = 0.3f;
            sub.Emission.Bursts = new[] { new ParticleBurst { Count = 2 } };
            go.SetActive(true);
            systems.Add(main);
        }

        void Run()
        {
            for (var frame = 0; frame < 300; frame++)
            {
                // Stops at frames 0, 60 and so on, each followed by a play 30 frames later, put
                // restarts into the warm-up as well as the measured runs.
                if (frame % 60 == 0) systems[frame % systems.Count].Stop();
                if (frame % 60 == 30) systems[(frame - 30) % systems.Count].Play();
                host.Step(1 / 60f);
            }
        }

        // The first run fills the pools to their working size.
        Run();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++) Run();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(systems[3].ParticleCount > 0);
        // Shows that drawing took place too, so the zero covers rendering and not just simulation.
        Assert.True(((NullGraphicsBackend)host.Backend.Graphics).Triangles > 0);
    }
}
