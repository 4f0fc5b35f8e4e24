/*
 * Tests how a ParticleSystem emits, ages, stops, moves and draws, by stepping a headless host and
 * reading the system's counts, flags and positions. Many tests go through Single, which prepares
 * one system with a fixed seed and no rate of its own, applies the test's settings and then wakes
 * it. Long lifetimes of 100 s are used where the live count has to equal the number emitted.
 * Several theories reach the same moment by many short frames and by one long frame, because the
 * result must not depend on how time is cut up.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class ParticleSystemTests
{
    /// <summary>
    /// The object stays inactive while setup runs, so the system first wakes with its settings in
    /// place and a burst at time 0 is not missed. The rate is zeroed before setup, so a test sees
    /// only the emission it asks for. The caller owns the returned host and must dispose it.
    /// </summary>
    static EngineHost Single(out ParticleSystem system, Action<ParticleSystem> setup)
    {
        var host = HeadlessHost.Create(out _);
        var go = host.CreateGameObject("effect");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Seed = 7;
        ps.Emission.RateOverTime = 0f;
        setup(ps);
        go.SetActive(true);
        system = ps;
        return host;
    }

    /// <summary>
    /// With a curve the answer is its top key: the second row expects 3 although the number before
    /// the curve is 5. Keys that are all negative (−2 and −1) give 0, not −1. With two curves or
    /// two constants the larger side counts, as in 4 against 6.
    /// </summary>
    public static TheoryData<MinMaxCurve, float> HighestValues => new()
    {
        { new MinMaxCurve(2f), 2f },
        { new MinMaxCurve(5f, new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 3))), 3f },
        { new MinMaxCurve(1f, new AnimationCurve(new Keyframe(0, -2), new Keyframe(1, -1))), 0f },
        { new MinMaxCurve(1f, AnimationCurve.Linear(0, 0, 1, 4), AnimationCurve.Constant(0, 1, 6)), 6f },
        { new MinMaxCurve(1.5f, 2.5f), 2.5f },
    };

    [Theory]
    [MemberData(nameof(HighestValues))]
    public void TheHighestValueOfASettingFollowsItsMode(MinMaxCurve curve, float expected) =>
        Assert.Equal(expected, curve.HighestValue);

    /// <summary>
    /// At 1.4 s emission has ended but the particles keep the system playing; at 1.6 s they have
    /// passed their 1.5 s and it stops. The single 4 s frame must both emit the burst and outlive
    /// it.
    /// </summary>
    [Theory]
    // seconds stepped as frames × frame length; a one-shot second with a burst of 10 particles living 1.5 s
    [InlineData(0.1f, 1, 10, true)]
    [InlineData(0.1f, 14, 10, true)]
    [InlineData(0.1f, 16, 0, false)]
    [InlineData(4f, 1, 0, false)]
    public void ParticlesLiveTheirStartLifetime(float frame, int frames, int alive, bool playing)
    {
        using var host = Single(out var ps, p =>
        {
            p.Duration = 1;
            p.Looping = false;
            p.StartLifetime = 1.5f;
            p.Emission.Bursts = new[] { new ParticleBurst { Time = 0, Count = 10 } };
        });
        host.Step(frame, frames);
        Assert.Equal(alive, ps.ParticleCount);
        Assert.Equal(playing, ps.IsPlaying);
        // Emission ends with the one-second duration, so only the first row, at 0.1 s, is still
        // emitting.
        Assert.Equal(frame * frames < 1, ps.IsEmitting);
    }

    /// <summary>
    /// One full cycle gives 10 from the rate and 3 × 5 from the burst, so 2 s give 50. At 0.5 s
    /// there are 5 from the rate plus the first burst, which counts at exactly its own time. At
    /// 0.75 s the rate's 7.5 gives 7 whole particles, and the bursts at 0.5, 0.6 and 0.7 s add 15,
    /// making 22.
    /// </summary>
    [Theory]
    // one looping cycle per second: a burst of 5 at 0.5 s repeated 3 times 0.1 s apart, and 10 per second
    [InlineData(0.05f, 40, 50)]
    [InlineData(2f, 1, 50)]
    [InlineData(0.25f, 2, 10)]
    [InlineData(0.5f, 1, 10)]
    [InlineData(0.25f, 3, 22)]
    [InlineData(0.75f, 1, 22)]
    public void BurstsAndRateEmitOncePerCycleAlsoAcrossALongFrame(float frame, int frames, int emitted)
    {
        using var host = Single(out var ps, p =>
        {
            p.Duration = 1;
            p.StartLifetime = 100;
            p.Emission.RateOverTime = 10f;
            p.Emission.Bursts = new[] { new ParticleBurst { Time = 0.5f, Count = 5, Cycles = 3, Interval = 0.1f } };
        });
        host.Step(frame, frames);
        Assert.Equal(emitted, ps.ParticleCount);
    }

    /// <summary>
    /// At 0.5 the rate gives 10, the large burst 10 and the single-particle burst still 1, so 21. A
    /// scale of 0 removes even that one, a negative scale acts like 0, and NaN acts like 1.
    /// </summary>
    [Theory]
    // the host's emission scale over a one-shot second of 20 per second and bursts of 20 and 1
    [InlineData(1f, 41)]
    [InlineData(0.5f, 21)]
    [InlineData(0.25f, 11)]
    [InlineData(0f, 0)]
    [InlineData(-3f, 0)]
    [InlineData(float.NaN, 41)]
    public void TheHostsEmissionScaleThinsRatesAndBurstsAndABurstKeepsOneParticle(float scale, int emitted)
    {
        using var host = Single(out var ps, p =>
        {
            p.Duration = 1;
            p.Looping = false;
            p.StartLifetime = 100;
            p.Emission.RateOverTime = 20f;
            p.Emission.Bursts = new[] { new ParticleBurst { Time = 0.2f, Count = 20 }, new ParticleBurst { Time = 0.4f, Count = 1 } };
        });
        host.Particles.EmissionScale = scale;
        // Thirty frames of 0.05 s reach 1.5 s, past the end of the one-shot second, so the whole
        // emission is in the count.
        host.Step(0.05f, 30);
        Assert.Equal(emitted, ps.ParticleCount);
    }

    /// <summary>
    /// Infinite and enormous rates must end at the cap instead of overflowing a count, while a NaN
    /// rate emits nothing. The last row asks for int.MaxValue particles and is held to
    /// ParticleLimit.
    /// </summary>
    [Theory]
    // rate per second, burst count, maximum: a system never counts past what it can hold
    [InlineData(float.PositiveInfinity, 0, 64, 64)]
    [InlineData(1e30f, 0, 64, 64)]
    [InlineData(float.NaN, 0, 64, 0)]
    [InlineData(0f, int.MaxValue, 64, 64)]
    [InlineData(1e30f, 0, int.MaxValue, ParticleSystem.ParticleLimit)]
    public void HugeRatesAndBurstsFillTheSystemAndStop(float rate, int burst, int max, int alive)
    {
        using var host = Single(out var ps, p =>
        {
            p.Duration = 1;
            p.StartLifetime = 100;
            p.MaxParticles = max;
            p.Emission.RateOverTime = rate;
            if (burst > 0) p.Emission.Bursts = new[] { new ParticleBurst { Time = 0, Count = burst } };
        });
        host.Step(0.1f, 3);
        Assert.Equal(alive, ps.ParticleCount);
    }

    [Fact]
    public void StartSettingsPickWithinTheirRanges()
    {
        using var host = Single(out var ps, p =>
        {
            p.StartLifetime = new MinMaxCurve(1f, 2f);
            p.StartSpeed = 0f;
            p.Emission.Bursts = new[] { new ParticleBurst { Count = 200 } };
        });
        // Just short of the shortest lifetime of 1 s, so the whole burst must still be there.
        host.Step(0.99f);
        Assert.Equal(200, ps.ParticleCount);
        host.Step(0.5f);
        // Lifetimes spread evenly over 1–2 s: about half are gone at 1.5 s, none before 1 s.
        Assert.InRange(ps.ParticleCount, 60, 140);
        // The total is now 2.09 s, beyond the longest lifetime of 2 s.
        host.Step(0.6f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(true, ParticleStopBehavior.StopEmitting, false, true)]
    [InlineData(false, ParticleStopBehavior.StopEmitting, true, true)]
    [InlineData(true, ParticleStopBehavior.StopEmittingAndClear, false, false)]
    public void StoppingStopsEmissionOfTheSystemAndOptionallyItsChildren(bool withChildren, ParticleStopBehavior behavior,
        bool childEmits, bool particlesRemain)
    {
        using var host = HeadlessHost.Create(out _);
        var parent = host.CreateGameObject("dash").AddComponent<ParticleSystem>();
        var child = parent.GameObject.CreateChild("sparks").AddComponent<ParticleSystem>();
        foreach (var s in new[] { parent, child })
        {
            s.StartLifetime = 1f;
            s.Emission.RateOverTime = 20f;
        }
        host.Step(0.5f);
        // StopEmitting leaves living particles to run out, and the system counts as playing until
        // they do; StopEmittingAndClear drops them and ends playing at once.
        parent.Stop(withChildren, behavior);
        Assert.False(parent.IsEmitting);
        Assert.Equal(childEmits, child.IsEmitting);
        Assert.Equal(particlesRemain, parent.ParticleCount > 0);
        Assert.Equal(particlesRemain, parent.IsPlaying);

        // Longer than the 1 s lifetime, so the parent's particles are gone and IsAlive with
        // children now depends on whether the child still emits.
        host.Step(1.1f);
        Assert.Equal(0, parent.ParticleCount);
        Assert.False(parent.IsPlaying);
        Assert.Equal(childEmits, parent.IsAlive(withChildren: true));
        Assert.False(parent.IsAlive(withChildren: false));

        // Play without arguments must restart the child as well, including in the row where the
        // child had been stopped along with its parent.
        parent.Play();
        Assert.True(parent.IsEmitting && child.IsEmitting);
    }

    [Fact]
    public void WorldParticlesStayBehindAMovingEmitterWhileLocalOnesFollowIt()
    {
        using var host = HeadlessHost.Create(out _);
        var world = host.CreateGameObject("world").AddComponent<ParticleSystem>();
        var local = host.CreateGameObject("local").AddComponent<ParticleSystem>();
        foreach (var s in new[] { world, local })
        {
            s.Emission.RateOverTime = 0f;
            s.StartSpeed = 0f;
            s.GravityModifier = 1f;
            s.Emit(1);
        }
        // The loop has already emitted one particle before the space was changed. Clearing and
        // emitting again leaves exactly one particle, laid in world space while the emitter is
        // still at the origin.
        world.SimulationSpace = ParticleSimulationSpace.World;
        world.Emit(1);
        world.Clear(false);
        world.Emit(1);
        world.Transform.Position = new Vector3(5, 0, 0);
        local.Transform.Position = new Vector3(5, 0, 0);
        // One step of 1 s from rest gives a fall of 9.81, not the 4.905 of ½gt²: gravity is added
        // to the velocity before the velocity moves the particle. Shorter steps would give another
        // height.
        host.Step(1f);
        Span<Vector2> at = stackalloc Vector2[1];
        world.GetParticlePositions(at);
        Assert.Equal(new Vector2(0, -9.81f), at[0]);
        local.GetParticlePositions(at);
        Assert.Equal(new Vector2(5, -9.81f), at[0]);
    }

    /// <summary>
    /// Two frames of 0.25 s at 10 per second make 5 particles. At time scale 0 that still happens
    /// with unscaled time, and nothing is emitted without it.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 0f, 5)]
    [InlineData(false, 1f, 5)]
    public void UnscaledSystemsEmitWhileTimeIsStopped(bool unscaled, float timeScale, int expected)
    {
        using var host = Single(out var ps, p =>
        {
            p.UseUnscaledTime = unscaled;
            p.Emission.RateOverTime = 10f;
        });
        host.Clock.TimeScale = timeScale;
        host.Step(0.25f, 2);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void ParticlesAndTrailsReachTheBackendAsTriangles()
    {
        using var host = HeadlessHost.Create(out _);
        host.CreateGameObject("camera").AddComponent<Camera>();
        var graphics = (NullGraphicsBackend)host.Backend.Graphics;
        var (_, ps) = (host, host.CreateGameObject("effect").AddComponent<ParticleSystem>());
        ps.Emission.RateOverTime = 0f;
        ps.StartSpeed = 1f;
        ps.Shape.Angle = 0;
        ps.Trails.Enabled = true;
        ps.Trails.MinVertexDistance = 0.01f;
        ps.Emit(3);
        host.Step(0.1f);
        // The backend's triangle count keeps adding up, so the difference isolates the second
        // frame. At speed 1 a particle moves 0.1 per frame, well over the 0.01 vertex distance, so
        // each frame lays a trail point.
        var before = graphics.Triangles;
        host.Step(0.1f);
        // Three quads, and three trails of two segments (two points laid behind each head).
        Assert.Equal(3 * 2 + 3 * 2 * 2, graphics.Triangles - before);
    }
}
