/*
 * Tests Collider2D.Raycast, which asks one collider only, and holds it to the answers of the
 * world's Raycast. Fixed cases cover colliders hidden behind others, colliders that are off or
 * gone, and moves not yet synced. The broader tests ask every collider in turn through NearestOf
 * and expect the very hit the world returns, including which collider wins at equal distance. Hits
 * are counted there, so agreement on misses alone cannot pass.
 */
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
        using var scene = new ColliderScene();
        scene.Add("box", new Vector2(0, 0), "wall");
        var behind = scene.Add(kind, new Vector2(10, 0), "behind");
        var origin = new Vector2(-10, 0);

        Assert.Equal("wall", scene.World.Raycast(origin, Vector2.UnitX, 100).Collider?.GameObject.Name);
        Assert.True(behind.Raycast(origin, Vector2.UnitX, 100, out var hit));
        Assert.Same(behind, hit.Collider);
        // The wall's face is 9 away, while the shapes around x = 10 are met at 19 to 19.5, so 15
        // tells them apart.
        Assert.True(hit.Distance > 15, $"hit at {hit.Distance}");
        Assert.False(behind.Raycast(origin, Vector2.UnitX, 5, out _));
    }

    /// <summary>
    /// The world's query and the collider's own must both miss in each state, and the failed test
    /// must leave an empty hit.
    /// </summary>
    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive object")]
    [InlineData("destroyed")]
    [InlineData("destroyed object")]
    [InlineData("undefined transform")]
    public void AColliderTheWorldCannotFindIsNeverHit(string state)
    {
        using var scene = new ColliderScene();
        var box = scene.Add("box");
        switch (state)
        {
            case "disabled": box.Enabled = false; break;
            case "inactive object": box.GameObject.SetActive(false); break;
            case "destroyed": box.Destroy(); break;
            case "destroyed object": box.GameObject.Destroy(); break;
            // A NaN coordinate gives the collider no place at all, although it is enabled and
            // alive.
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
        using var scene = new ColliderScene();
        var world = scene.World;
        var box = scene.Add("box", new Vector2(5, 0));
        // Fixes the box at x = 5 before automatic syncing is chosen, so the later move is the only
        // change pending.
        world.SyncTransforms();
        world.AutoSyncTransforms = autoSync;

        box.Transform.LocalPosition = new Vector3(10, 0, 0);
        // With syncing, the face of the box is at 10 − 1 = 9. Without it, both queries must still
        // see the old place, 5 − 1 = 4.
        var expected = autoSync ? 9f : 4f;
        Assert.True(box.Raycast(Vector2.Zero, Vector2.UnitX, 100, out var hit));
        Assert.Equal(expected, hit.Distance, 4);
        Assert.Equal(world.Raycast(Vector2.Zero, Vector2.UnitX, 100), hit);

        // An explicit sync must bring the moved box into view in both rows.
        world.SyncTransforms();
        Assert.True(box.Raycast(Vector2.Zero, Vector2.UnitX, 100, out hit));
        Assert.Equal(9f, hit.Distance, 4);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    [InlineData("capsule")]
    [InlineData("polygon")]
    [InlineData("edge")]
    public void ExactTiesAreSettledAsTheWorldSettlesThem(string kind)
    {
        // Three copies of one shape, so every ray meets them at exactly the same distance. The first is
        // moved in from afar, so the grid lists it after the others while the world's order has it first.
        using var scene = new ColliderScene();
        var place = new Vector2(5, 1);
        var colliders = new[] { scene.Add(kind, new Vector2(80, 80), "moved"), scene.Add(kind, place, "b"), scene.Add(kind, place, "c") };
        foreach (var c in colliders) c.Transform.LocalRotation = 20;
        colliders[0].Transform.LocalPosition = new Vector3(place, 0);
        scene.World.SyncTransforms();

        var checkedHits = 0;
        for (var i = 0; i < 24; i++)
        {
            // Twenty-four origins on a circle of radius 6 around the shapes, 0.9 radians apart, so
            // the rays come in from many sides.
            var origin = place + new Vector2(MathF.Cos(i * 0.9f), MathF.Sin(i * 0.9f)) * 6f;
            // Rays ending exactly at the shape's corners and far points, and rays running on through them.
            foreach (var aim in AimPoints(colliders[1]))
            {
                var v = aim - origin;
                // With v.Length() the ray ends right at the aimed point, where rounding decides
                // between hit and miss; both queries have to round alike. The length of 100 runs
                // on through.
                foreach (var distance in new[] { v.Length(), 100f })
                {
                    var expected = scene.World.Raycast(origin, v, distance);
                    // Three orders of asking, because a tie must be settled by the hits themselves
                    // and not by which collider was asked first.
                    foreach (var order in new[] { colliders, colliders.Reverse().ToArray(), [colliders[1], colliders[0], colliders[2]] })
                        Assert.Equal(expected, NearestOf(order, origin, v, distance));
                    if (expected.IsHit) checkedHits++;
                }
            }
        }
        Assert.True(checkedHits > 24, $"only {checkedHits} hits");
    }

    /// <summary>
    /// Corners or outline points where the shape has them, then three points taken from its bounds:
    /// the centre, the left side at centre height and the top above the centre. Circles and
    /// capsules get only those three.
    /// </summary>
    static IEnumerable<Vector2> AimPoints(Collider2D c)
    {
        var bounds = c.Bounds;
        var centre = new Vector2(bounds.Center.X, bounds.Center.Y);
        var points = c switch
        {
            BoxCollider2D box => box.WorldCorners.ToArray(),
            PointsCollider2D outline => outline.WorldPoints.ToArray(),
            _ => [],
        };
        return points.Append(centre).Append(new Vector2(bounds.Min.X, centre.Y)).Append(new Vector2(centre.X, bounds.Max.Y));
    }

    /// <summary>
    /// Sixty shapes, with ten extra copies, are turned and stretched at random and tested with
    /// 3,000 rays per seed. The seeds are fixed, so a failing ray comes back on the next run.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void OverEveryColliderItGivesTheWorldsAnswerForRandomRays(int seed)
    {
        var random = new Random(seed);
        using var scene = new ColliderScene();
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 60; i++)
        {
            var position = new Vector2(Next(random, -12, 12), Next(random, -12, 12));
            var rotation = Next(random, 0, 360);
            var scale = new Vector3(Next(random, 0.3f, 2.5f), Next(random, 0.3f, 2.5f), 1);
            // Every sixth comes with a copy in the very same place, which makes exact distance ties.
            for (var copy = 0; copy < (i % 6 == 0 ? 2 : 1); copy++)
            {
                // Kinds has five entries, so i % 5 == 0 falls on the boxes: they are the triggers
                // here, and both queries must treat them alike.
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
            // The direction's length varies from 0.2 to 5, so both queries have to handle
            // directions that are not unit vectors.
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Next(random, 0.2f, 5f);
            // Every tenth ray has no end, which must not upset the distance arithmetic.
            var distance = i % 10 == 0 ? float.PositiveInfinity : Next(random, 0, 30);

            var expected = scene.World.Raycast(origin, direction, distance);
            Assert.Equal(expected, NearestOf(colliders, origin, direction, distance));
            if (expected.IsHit) hits++;
        }
        Assert.True(hits > 1_000, $"only {hits} hits");
    }

    /// <summary>
    /// Keeps the best hit so far and lets PhysicsWorld2D.IsPreferredHit decide whether a new one
    /// replaces it, so the tie rule is taken from the world and not repeated here. If nothing is
    /// hit the default value comes back, which has to equal the world's own miss.
    /// </summary>
    static RaycastHit2D NearestOf(IEnumerable<Collider2D> colliders, Vector2 origin, Vector2 direction, float distance)
    {
        var best = default(RaycastHit2D);
        foreach (var c in colliders)
            if (c.Raycast(origin, direction, distance, out var hit) && PhysicsWorld2D.IsPreferredHit(hit, best)) best = hit;
        return best;
    }

    static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
