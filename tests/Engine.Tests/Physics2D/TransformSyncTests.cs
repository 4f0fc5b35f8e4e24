/*
 * Checks when a change to a transform or collider reaches the world's queries, and which colliders
 * those queries can find. With AutoSyncTransforms on, as a new scene has it, a query sees earlier
 * moves at once; with it off, shapes stay as last synced until SyncTransforms is called. Several
 * tests measure this by casting from the origin along +x at a box 2 wide. The rest cover disabling
 * and destroying, changing the cell size, placements that are not finite, and instance ids.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class TransformSyncTests
{
    /// <summary>
    /// A box centred at x = 10 has its near face at 9, so 9 is the answer before a move to 20 and
    /// 19 after it. A miss gives the default hit with distance 0, which cannot pass for either.
    /// </summary>
    static float DistanceToWall(PhysicsWorld2D world) => world.Raycast(Vector2.Zero, Vector2.UnitX, 100).Distance;

    [Fact]
    public void WithAutoSyncQueriesSeeEveryMoveAtOnce()
    {
        using var scene = new ColliderScene();
        var wall = scene.Add("box", new Vector2(10, 0));
        // Querying before the move makes sure a shape for the old place exists, so the second
        // query has to replace it and not merely build a first one.
        Assert.Equal(9, DistanceToWall(scene.World), 4);

        wall.Transform.LocalPosition = new Vector3(20, 0, 0);
        Assert.Equal(19, DistanceToWall(scene.World), 4);
    }

    [Fact]
    public void WithoutAutoSyncQueriesAndGettersKeepTheLastSyncedShapeUntilSynced()
    {
        using var scene = new ColliderScene();
        var wall = (BoxCollider2D)scene.Add("box", new Vector2(10, 0));
        var world = scene.World;
        world.AutoSyncTransforms = false;

        wall.Transform.LocalPosition = new Vector3(20, 0, 0);
        Assert.Equal(9, DistanceToWall(world), 4);
        // Corner 0 is the upper left one: (10 − 1, 0 + 1) = (9, 1). Reading it must not trigger a
        // sync of its own.
        ColliderScene.Near(new Vector2(9, 1), wall.WorldCorners[0]);

        world.SyncTransforms();
        Assert.Equal(19, DistanceToWall(world), 4);
        ColliderScene.Near(new Vector2(19, 1), wall.WorldCorners[0]);
    }

    [Fact]
    public void ShapeSettingsAndNewCollidersCountAtOnceEvenWithoutAutoSync()
    {
        using var scene = new ColliderScene();
        var wall = (BoxCollider2D)scene.Add("box", new Vector2(10, 0));
        scene.World.AutoSyncTransforms = false;

        // Only transform moves wait for a sync. A size of 4 puts the near face at 10 − 2 = 8
        // straight away, and the circle added next at x = 5 is met at 4.
        wall.Size = new Vector2(4, 4);
        Assert.Equal(8, DistanceToWall(scene.World), 4);
        scene.Add("circle", new Vector2(5, 0), "post");
        Assert.Equal(4, DistanceToWall(scene.World), 4);
    }

    [Fact]
    public void WorldShapesAreRebuiltOnlyAfterTheirTransformMoved()
    {
        using var scene = new ColliderScene();
        var parent = scene.Host.CreateGameObject("parent");
        var collider = parent.CreateChild("child").AddComponent<CircleCollider2D>();
        var bystander = scene.Add("box", new Vector2(30, 0));
        // EnsureShape returns true when it had to rebuild. Syncing first gets the initial builds
        // done, so that a later true can only come from the move.
        scene.World.SyncTransforms();

        Assert.False(collider.EnsureShape());
        Assert.False(bystander.EnsureShape());
        // Only the parent moves and the child's local position stays the same, so the change has
        // to be passed down to the child's collider.
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        Assert.True(collider.EnsureShape());
        Assert.False(bystander.EnsureShape());
        Assert.Equal(new Vector2(5, 0), collider.WorldCenter);
    }

    [Fact]
    public void DisabledDeactivatedAndDestroyedCollidersAreNotFound()
    {
        using var scene = new ColliderScene();
        var wall = scene.Add("box", new Vector2(10, 0));
        var world = scene.World;

        wall.Enabled = false;
        Assert.Null(world.Raycast(Vector2.Zero, Vector2.UnitX, 100).Collider);
        wall.Enabled = true;
        Assert.Same(wall, world.Raycast(Vector2.Zero, Vector2.UnitX, 100).Collider);

        wall.GameObject.SetActive(false);
        // Deactivating the object takes its collider out of the world's count at once, and
        // activating it again brings it back without a step.
        Assert.Equal(0, world.ColliderCount);
        wall.GameObject.SetActive(true);
        Assert.Same(wall, world.Raycast(Vector2.Zero, Vector2.UnitX, 100).Collider);

        wall.Destroy();
        Assert.Null(world.Raycast(Vector2.Zero, Vector2.UnitX, 100).Collider);
        // Queries leave out a destroyed collider immediately, but the count is checked only after
        // a step, which lets the destruction finish.
        scene.Host.Step(0.02f);
        Assert.Equal(0, world.ColliderCount);
    }

    [Fact]
    public void ChangingTheCellSizeKeepsEveryColliderFindable()
    {
        using var scene = new ColliderScene();
        var wall = scene.Add("box", new Vector2(10, 0));
        var post = scene.Add("circle", new Vector2(0, 10));
        using var log = Log.Capture();

        scene.World.CellSize = 0.25f;
        // A cell size of 0 is refused: the error is logged and the 0.25 set just before stays in
        // force, with both colliders still found.
        scene.World.CellSize = 0;

        Assert.Equal(0.25f, scene.World.CellSize);
        Assert.Contains(log.Errors, e => e.Contains("cell size"));
        Assert.Same(wall, scene.World.Raycast(Vector2.Zero, Vector2.UnitX, 100).Collider);
        Assert.Same(post, scene.World.Raycast(Vector2.Zero, Vector2.UnitY, 100).Collider);
    }

    [Fact]
    public void AnUndefinedPlacementIsLoggedOnceAndLeavesTheColliderOutUntilMended()
    {
        using var scene = new ColliderScene();
        var wall = scene.Add("box", new Vector2(10, 0));
        // At y = 0.9 the sensor's edge lies at 10 − √(1 − 0.81) ≈ 9.56, behind the wall's face at
        // 9, so the collider returned tells whether the wall is in the world.
        var trigger = scene.Add("circle", new Vector2(10, 0), "sensor", trigger: true);
        using var log = Log.Capture();

        wall.Transform.LocalScale = new Vector3(float.NaN, 1, 1);
        // The wall stands in front of the sensor's left edge at y = 0.9; left out, the ray reaches the sensor.
        Assert.Same(trigger, scene.World.Raycast(new Vector2(0, 0.9f), Vector2.UnitX, 100).Collider);
        Assert.Equal(1, scene.World.OverlapCircle(new Vector2(10, 0), 3, new Collider2D[4]));
        // Further frames meet the same undefined scale again, yet the log must still hold a single
        // error for it.
        scene.Host.Step(0.02f, frames: 3);
        Assert.Single(log.Errors, e => e.Contains("no finite world shape"));

        // A finite scale is enough to bring the wall back at the next query; it need not be added
        // or enabled again.
        wall.Transform.LocalScale = Vector3.One;
        Assert.Same(wall, scene.World.Raycast(new Vector2(0, 0.9f), Vector2.UnitX, 100).Collider);
    }

    [Fact]
    public void InstanceIdsAreNeverReused()
    {
        using var scene = new ColliderScene();
        // The set outlives the rounds and is also used for the second scene. HashSet.Add returns
        // false for a value already present, which is how a repeated id would show.
        var seen = new HashSet<int>();
        for (var round = 0; round < 50; round++)
        {
            var c = scene.Add(round % 2 == 0 ? "box" : "edge", name: "c" + round);
            Assert.True(seen.Add(c.InstanceId), $"id {c.InstanceId} came back");
            c.GameObject.Destroy();
            // Stepping completes the destruction, so an id that could be handed out again would be
            // free by the next round.
            scene.Host.Step(0.02f);
        }
        // The first scene is still alive here, so ids have to differ between scenes as well as
        // within one.
        using var other = new ColliderScene();
        Assert.True(seen.Add(other.Add("circle").InstanceId));
    }
}
