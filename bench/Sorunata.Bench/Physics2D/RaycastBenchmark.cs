using BenchmarkDotNet.Attributes;

namespace Sorunata.Bench.Physics2D;

/// <summary>
/// 10,000 first-hit rays of length 10 through 300 mixed colliders, figures per ray: the collision
/// world (with its automatic transform sync on, as games use it, and off) against testing every
/// collider. The setup checks that both agree on every ray before anything is timed.
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmark
{
    RaycastScene scene = null!;
    PhysicsWorld2D world = null!;
    BruteForceRaycaster bruteForce = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new RaycastScene();
        world = scene.World;
        var colliders = new List<Collider2D>();
        scene.Host.Scenes.ActiveScene.FindComponents(colliders);
        bruteForce = new BruteForceRaycaster(colliders);
        var disagreements = 0;
        var hits = 0;
        for (var i = 0; i < RaycastScene.RayCount; i++)
        {
            var ours = world.Raycast(scene.Origins[i], scene.Directions[i], RaycastScene.RayLength);
            var theirs = bruteForce.Raycast(scene.Origins[i], scene.Directions[i], RaycastScene.RayLength, -1, out var distance);
            if (ours.IsHit) hits++;
            if (ours.Collider != theirs && MathF.Abs(ours.Distance - distance) > 1e-3f) disagreements++;
        }
        if (disagreements > 0) throw new InvalidOperationException($"{disagreements} rays disagree with the plain caster.");
        Console.WriteLine($"// {hits} of {RaycastScene.RayCount} rays hit a collider.");
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = RaycastScene.RayCount)]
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

    [Benchmark(OperationsPerInvoke = RaycastScene.RayCount)]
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
}
