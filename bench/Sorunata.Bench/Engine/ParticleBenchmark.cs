/*
 * Sets up 20 seeded particle systems in a headless host, lets them fill up, and times one further
 * frame, with or without trails.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Sorunata.Bench.Engine;

/// <summary>One frame of 20 looping particle systems (about 40 particles each), simulated and drawn through the null backend.</summary>
[MemoryDiagnoser]
public class ParticleBenchmark
{
    EngineHost host = null!;

    [Params(false, true)]
    public bool WithTrails;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(out _);
        host.CreateGameObject("camera").AddComponent<Camera>();
        for (var i = 0; i < 20; i++)
        {
            var go = host.CreateGameObject("effect" + i);
            // Inactive while it is configured, so the system does not run with half of its
            // settings.
            go.SetActive(false);
            // Lays the systems out five to a row: number 7 lands at (0, -1).
            go.Transform.LocalPosition = new Vector3(i % 5 - 2, i / 5 - 2, 0);
            var ps = go.AddComponent<ParticleSystem>();
            // Fixed seeds repeat the run, and different ones keep the systems from being
            // identical.
            ps.Seed = i + 1;
            ps.StartLifetime = new MinMaxCurve(0.5f, 1.5f);
            ps.StartSpeed = new MinMaxCurve(1f, 3f);
            ps.GravityModifier = 0.3f;
            ps.Emission.RateOverTime = 40f;
            ps.ColorOverLifetime.Enabled = true;
            ps.ColorOverLifetime.End = Color.Clear;
            ps.Trails.Enabled = WithTrails;
            go.SetActive(true);
        }
        // Three seconds is twice the longest lifetime, so births and deaths have evened out by
        // then.
        host.Step(1 / 60f, 180);
    }

    [Benchmark]
    public void Frame() => host.Step(1 / 60f);
}
