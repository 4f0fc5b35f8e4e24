using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Sorunata.Bench.Physics2D;

/// <summary>
/// 10,000 first-hit rays of length 10 through 300 mixed colliders, figures per ray: the collision
/// world (with its automatic transform sync on, as games use it, and off, and with a few colliders
/// moving between every hundred rays as a frame of play moves some) against the same scene in
/// the Aether.Physics2D library, with its broad-phase tree as its inserts built it and rebuilt
/// bottom-up (its best tree for a still scene), and against testing every collider. The setup checks
/// that all of them find the same hits before anything is timed, and prints how they agree.
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmark
{
    RaycastScene scene = null!;
    PhysicsWorld2D world = null!;
    BruteForceRaycaster bruteForce = null!;
    AetherRaycastWorld aether = null!;
    AetherRaycastWorld aetherRebuilt = null!;
    const int RaysPerFrame = 100;
    readonly List<(Transform Transform, Vector3 Start)> movers = new();

    [GlobalSetup]
    public void Setup()
    {
        scene = new RaycastScene();
        world = scene.World;
        var colliders = new List<Collider2D>();
        scene.Host.Scenes.ActiveScene.FindComponents(colliders);
        bruteForce = new BruteForceRaycaster(colliders);
        aether = new AetherRaycastWorld(colliders);
        aetherRebuilt = new AetherRaycastWorld(colliders);
        aetherRebuilt.RebuildTreeBottomUp();
        for (var i = 0; i < colliders.Count; i += colliders.Count / 5)
            movers.Add((colliders[i].Transform, colliders[i].Transform.LocalPosition));

        var plain = RaycastAgreement.Measure(scene, world, (o, d, l) => (bruteForce.Raycast(o, d, l, -1, out var t), t));
        if (plain.Disagreements > 0) throw new InvalidOperationException($"{plain.Disagreements} rays disagree with the plain caster.");
        Console.WriteLine($"// Every collider: {plain}");
        Console.WriteLine($"// Aether as built ({aether.FixtureCount} fixtures): {RaycastAgreement.Measure(scene, world, Aether(aether))}");
        Console.WriteLine($"// Aether rebuilt bottom-up: {RaycastAgreement.Measure(scene, world, Aether(aetherRebuilt))}");
    }

    static Func<System.Numerics.Vector2, System.Numerics.Vector2, float, (Collider2D?, float)> Aether(AetherRaycastWorld w) =>
        (o, d, l) => (w.Raycast(o, System.Numerics.Vector2.Normalize(d), l, out var t), t);

    [Benchmark(OperationsPerInvoke = RaycastScene.RayCount)]
    public int EveryCollider()
    {
        var hits = 0;
        for (var i = 0; i < RaycastScene.RayCount; i++)
            if (bruteForce.Raycast(scene.Origins[i], scene.Directions[i], RaycastScene.RayLength, -1, out _) != null) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = RaycastScene.RayCount)]
    public int WorldAutoSync()
    {
        world.AutoSyncTransforms = true;
        var hits = 0;
        for (var i = 0; i < RaycastScene.RayCount; i++)
            if (world.Raycast(scene.Origins[i], scene.Directions[i], RaycastScene.RayLength, -1, out _)) hits++;
        return hits;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = RaycastScene.RayCount)]
    public int WorldSyncedOnce()
    {
        world.AutoSyncTransforms = false;
        world.SyncTransforms();
        var hits = 0;
        for (var i = 0; i < RaycastScene.RayCount; i++)
            if (world.Raycast(scene.Origins[i], scene.Directions[i], RaycastScene.RayLength, -1, out _)) hits++;
        world.AutoSyncTransforms = true;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = RaycastScene.RayCount)]
    public int WorldWithMovers()
    {
        world.AutoSyncTransforms = true;
        var hits = 0;
        for (var i = 0; i < RaycastScene.RayCount; i++)
        {
            if (i % RaysPerFrame == 0)
            {
                // Back and forth by a step, so the scene stays the one the others measure.
                var step = new Vector3(i / RaysPerFrame % 2 == 0 ? 0.05f : 0f, 0, 0);
                foreach (var (transform, start) in movers) transform.LocalPosition = start + step;
            }
            if (world.Raycast(scene.Origins[i], scene.Directions[i], RaycastScene.RayLength, -1, out _)) hits++;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = RaycastScene.RayCount)]
    public int AetherAsBuilt() => CastAll(aether);

    [Benchmark(OperationsPerInvoke = RaycastScene.RayCount)]
    public int AetherRebuiltBottomUp() => CastAll(aetherRebuilt);

    int CastAll(AetherRaycastWorld w)
    {
        var hits = 0;
        for (var i = 0; i < RaycastScene.RayCount; i++)
            if (w.Raycast(scene.Origins[i], scene.UnitDirections[i], RaycastScene.RayLength, out _) != null) hits++;
        return hits;
    }
}
