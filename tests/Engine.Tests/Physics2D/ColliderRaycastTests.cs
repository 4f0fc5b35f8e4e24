using System.Numerics;

namespace Sorunata.Engine.Tests;

/// <summary>The ray test of one collider on its own, and how it agrees with the world's query.</summary>
public class ColliderRaycastTests
{
    static readonly string[] Kinds = ["box", "circle", "capsule", "polygon", "edge"];

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    [InlineData("capsule")]
    [InlineData("polygon")]
    [InlineData("edge")]
    public void OnlyThisColliderCountsNotWhatStandsInFront(string kind)
    {
        var scene = new ColliderScene();
        scene.Add("box", new Vector2(0, 0), "wall");
        var behind = scene.Add(kind, new Vector2(10, 0), "behind");
        var origin = new Vector2(-10, 0);

        Assert.Equal("wall", scene.World.Raycast(origin, Vector2.UnitX, 100).Collider?.GameObject.Name);
        Assert.True(behind.Raycast(origin, Vector2.UnitX, 100, out var hit));
        Assert.Same(behind, hit.Collider);
        Assert.True(hit.Distance > 15, $"hit at {hit.Distance}");
        Assert.False(behind.Raycast(origin, Vector2.UnitX, 5, out _));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive object")]
    [InlineData("destroyed")]
    [InlineData("destroyed object")]
    [InlineData("undefined transform")]
    public void ACollliderTheWorldCannotFindIsNeverHit(string state)
    {
        var scene = new ColliderScene();
        var box = scene.Add("box");
        switch (state)
        {
            case "disabled": box.Enabled = false; break;
            case "inactive object": box.GameObject.SetActive(false); break;
            case "destroyed": box.Destroy(); break;
            case "destroyed object": box.GameObject.Destroy(); break;
            default: box.Transform.LocalPosition = new Vector3(float.NaN, 0, 0); break;
        }

        Assert.False(scene.World.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10).IsHit);
        Assert.False(box.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10, out var hit));
        Assert.Null(hit.Collider);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMovedColliderIsSeenWhereTheWorldSeesIt(bool autoSync)
    {
        var scene = new ColliderScene();
        var world = scene.World;
        var box = scene.Add("box", new Vector2(5, 0));
        world.SyncTransforms();
        world.AutoSyncTransforms = autoSync;

        box.Transform.LocalPosition = new Vector3(10, 0, 0);
        var expected = autoSync ? 9f : 4f;
        Assert.True(box.Raycast(Vector2.Zero, Vector2.UnitX, 100, out var hit));
        Assert.Equal(expected, hit.Distance, 4);
        Assert.Equal(world.Raycast(Vector2.Zero, Vector2.UnitX, 100), hit);

        world.SyncTransforms();
        Assert.True(box.Raycast(Vector2.Zero, Vector2.UnitX, 100, out hit));
        Assert.Equal(9f, hit.Distance, 4);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    [InlineData("polygon")]
    public void ExactTiesAreSettledAsTheWorldSettlesThem(string kind)
    {
        var scene = new ColliderScene();
        var colliders = Enumerable.Range(0, 4).Select(i => scene.Add(kind, new Vector2(5, 0), "twin" + i)).ToArray();
        colliders[1].Enabled = false;
        colliders[1].Enabled = true;
        var origin = new Vector2(-5, 0);
        var expected = scene.World.Raycast(origin, Vector2.UnitX, 100);

        // Whatever order the colliders are tried in, keeping the preferred hit ends at the world's choice.
        foreach (var order in new[] { colliders, colliders.Reverse().ToArray(), [colliders[2], colliders[0], colliders[3], colliders[1]] })
            Assert.Equal(expected, NearestOf(order, origin, Vector2.UnitX, 100));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void OverEveryColliderItGivesTheWorldsAnswerForRandomRays(int seed)
    {
        var random = new Random(seed);
        var scene = new ColliderScene();
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 60; i++)
        {
            var position = new Vector2(Next(random, -12, 12), Next(random, -12, 12));
            var rotation = Next(random, 0, 360);
            var scale = new Vector3(Next(random, 0.3f, 2.5f), Next(random, 0.3f, 2.5f), 1);
            // Every sixth comes with a copy in the very same place, which makes exact distance ties.
            for (var copy = 0; copy < (i % 6 == 0 ? 2 : 1); copy++)
            {
                var c = scene.Add(Kinds[i % Kinds.Length], position, $"c{i}.{copy}", trigger: i % 5 == 0);
                c.Transform.LocalRotation = rotation;
                c.Transform.LocalScale = scale;
                colliders.Add(c);
            }
        }
        // Tried in the opposite order to the world's, so a tie taken by whichever came first would show.
        colliders.Reverse();
        var hits = 0;
        for (var i = 0; i < 3_000; i++)
        {
            var origin = new Vector2(Next(random, -16, 16), Next(random, -16, 16));
            var angle = Next(random, 0, MathF.Tau);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Next(random, 0.2f, 5f);
            var distance = i % 10 == 0 ? float.PositiveInfinity : Next(random, 0, 30);

            var expected = scene.World.Raycast(origin, direction, distance);
            Assert.Equal(expected, NearestOf(colliders, origin, direction, distance));
            if (expected.IsHit) hits++;
        }
        Assert.True(hits > 1_000, $"only {hits} hits");
    }

    static RaycastHit2D NearestOf(IEnumerable<Collider2D> colliders, Vector2 origin, Vector2 direction, float distance)
    {
        var best = default(RaycastHit2D);
        foreach (var c in colliders)
            if (c.Raycast(origin, direction, distance, out var hit) && PhysicsWorld2D.IsPreferredHit(hit, best)) best = hit;
        return best;
    }

    static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
