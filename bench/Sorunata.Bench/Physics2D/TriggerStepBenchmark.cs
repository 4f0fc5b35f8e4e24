using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Sorunata.Bench.Physics2D;

/// <summary>
/// One physics step (one frame of exactly one fixed step) with N trigger circles piled on one spot,
/// every one touching every other: N·(N−1)/2 pairs found, kept and told "stay" on both sides each
/// step. The figure to read is the time per pair, which stays flat as N grows when the pair store
/// is linear in the pairs.
/// </summary>
[MemoryDiagnoser]
public class TriggerStepBenchmark
{
    EngineHost host = null!;

    [Params(100, 300, 1000)]
    public int Triggers;

    public long Pairs => (long)Triggers * (Triggers - 1) / 2;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(out _);
        var random = new Random(20261225);
        for (var i = 0; i < Triggers; i++)
        {
            var go = host.CreateGameObject("t" + i);
            go.Transform.LocalPosition = new Vector3((float)random.NextDouble() * 0.2f, (float)random.NextDouble() * 0.2f, 0);
            var c = go.AddComponent<CircleCollider2D>();
            c.Radius = 1;
            c.IsTrigger = true;
            go.AddComponent<StayCounter>();
        }
        host.Step(0.02f, 3);
        var contacts = StayCounter.Stays;
        StayCounter.Stays = 0;
        host.Step(0.02f);
        if (StayCounter.Stays != 2 * Pairs) throw new InvalidOperationException($"{StayCounter.Stays} stays in one step, expected {2 * Pairs} ({contacts} before).");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void PhysicsStep() => host.Step(0.02f);

    sealed class StayCounter : Component, ITriggerListener2D
    {
        public static long Stays;
        public void OnTriggerStay2D(Collider2D other) => Stays++;
        public void OnTriggerExit2D(Collider2D other) { }
    }
}
