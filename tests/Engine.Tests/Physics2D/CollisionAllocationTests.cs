/*
 * Checks that grid placement, world queries and physics steps allocate no managed memory once
 * their storage has grown. The tests read this thread's allocated byte count before and after the
 * measured work, and keep assertions and result lists outside that span because those allocate
 * too. The query and step tests share MixedScene and first run the same kind of work unmeasured,
 * so that buffers and caches reach their size beforehand.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

[Collection(AllocationCollection.Name)]
public class CollisionAllocationTests
{
    sealed class Counter : Component, ITriggerListener2D
    {
        public int Stays;
        public int Exits;
        public void OnTriggerStay2D(Collider2D other) => Stays++;
        public void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    sealed class Drifter : Component
    {
        public float Phase;
        protected internal override void FixedUpdate()
        {
            // The position is set outright, not added to, so a drifter leaves its starting place
            // on its first fixed update. From then on it stays within 3 of its parent's origin in
            // x and within 1 in y, sweeping past the colliders there.
            Phase += 0.05f;
            Transform.LocalPosition = new Vector3(MathF.Sin(Phase) * 3, MathF.Cos(Phase), 0);
        }
    }

    static readonly string[] Kinds = ["box", "circle", "capsule", "polygon", "edge"];

    static ColliderScene MixedScene()
    {
        var scene = new ColliderScene();
        for (var i = 0; i < 60; i++)
        {
            // Ten columns and six rows, 3 apart. For i = 23 this gives a polygon at (9, 6) on
            // layer 2 that is no trigger.
            var c = scene.Add(Kinds[i % Kinds.Length], new Vector2(i % 10 * 3f, i / 10 * 3f), "c" + i, layer: i % 3, trigger: i % 4 == 0);
            c.GameObject.AddComponent<Counter>();
            if (i % 7 == 0) c.GameObject.AddComponent<Drifter>().Phase = i;
        }
        return scene;
    }

    // Freed cells keep their arrays and are reused last freed first, so a crowd can land on a small
    // array while a larger one waits unused: it trades for that one instead of allocating, and keeps
    // every member in order.
    [Fact]
    public void ACrowdedCellTradesForAFreedLargerArrayInsteadOfAllocating()
    {
        using var scene = new ColliderScene();
        var unplaced = scene.Host.CreateGameObject("Unplaced");
        unplaced.SetActive(false);
        // The inactive object keeps these colliders out of the scene's own world, so the test
        // alone decides which cells hold them.
        var colliders = Enumerable.Range(0, 41).Select(_ => unplaced.AddComponent<BoxCollider2D>()).ToArray<Collider2D>();
        var grid = new UniformGrid2D(2f);
        // A box 0.1 wide fits inside one cell of size 2: x = 0.5 falls in column 0, 10.5 in column
        // 5 and 20.5 in column 10, all in row 0.
        static Aabb2D In(float x) => new(new Vector2(x, 0.5f), new Vector2(x + 0.1f, 0.6f));
        for (var i = 0; i < 20; i++) grid.Place(colliders[i], In(0.5f));
        grid.Place(colliders[40], In(10.5f));
        for (var i = 0; i < 20; i++) grid.Remove(colliders[i]);
        // The order matters: freed last, the cell that held a single collider is reused first, so
        // the crowd of 20 starts on the small array.
        grid.Remove(colliders[40]);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 20; i < 40; i++) grid.Place(colliders[i], In(20.5f));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(colliders[20..40], grid.Cell(10, 0).ToArray());
        Assert.True(grid.Cell(0, 0).IsEmpty && grid.Cell(5, 0).IsEmpty);
    }

    [Fact]
    public void QueriesAllocateNothing()
    {
        using var scene = MixedScene();
        var world = scene.World;
        var buffer = new Collider2D[16];
        var mover = scene.Add("box", name: "mover").Transform;
        var hits = 0;
        void Run(int rounds)
        {
            for (var i = 0; i < rounds; i++)
            {
                var origin = new Vector2(i % 31 - 1, i % 17);
                var direction = new Vector2(MathF.Cos(i), MathF.Sin(i)) * 2;
                if (world.Raycast(origin, direction, 10, i % 2 == 0 ? -1 : 1, out _)) hits++;
                if (world.Raycast(origin, -direction).IsHit) hits++;
                var found = world.OverlapCircle(origin, 2.5f, buffer, -1);
                for (var k = 0; k < found; k++)
                    if (buffer[k].Raycast(origin, direction, 10, out _)) hits++;
                hits += found;
                // Moving a collider after the queries makes the next round's queries deal with a
                // changed transform, so that cost is measured too.
                mover.LocalPosition = new Vector3(i % 5, 0, 0);
            }
        }
        // The warm-up runs the very same rays, so every path measured below has been taken once.
        Run(2_000);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(2_000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(hits > 0);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void PhysicsStepsWithContactsAllocateNothing()
    {
        using var scene = MixedScene();
        scene.Host.Step(0.02f, frames: 200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.Step(0.02f, frames: 500);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var counters = new List<Counter>();
        scene.Host.Scenes.ActiveScene.FindComponents(counters);
        // The counters also ran during the warm-up frames, so these totals show that contacts took
        // place, not how many fell in the measured part.
        Assert.True(counters.Sum(c => c.Stays) > 500);
        Assert.True(counters.Sum(c => c.Exits) > 0);
        Assert.Equal(0, allocated);
    }
}
