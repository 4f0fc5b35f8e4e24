/*
 * Compares the world's raycast with a plain search that asks the live colliders one by one. In
 * each of 12 rounds the test changes colliders at random, syncs by hand if auto sync is off, fires
 * up to 400 rays and compares both answers, then steps the host. Expected chooses between hits
 * with PhysicsWorld2D.IsPreferredHit, so ties must be settled by the same rule in both. The list
 * of colliders must match what is alive in the scene, or the comparison means nothing.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class RayGridTests
{
    static readonly string[] Kinds = ["box", "circle", "capsule", "polygon", "edge"];

    /// <summary>The world's answer as its contract states it: of every collider's own hit, the one it prefers.</summary>
    static RaycastHit2D Expected(IEnumerable<Collider2D> colliders, Vector2 origin, Vector2 direction, float distance, int mask)
    {
        // The default hit stands for no hit. It is returned unchanged when nothing is met, and so
        // has to equal what the world returns for a miss.
        var best = default(RaycastHit2D);
        foreach (var c in colliders)
        {
            if ((mask & (1 << c.Layer)) == 0 || !c.Raycast(origin, direction, distance, out var hit)) continue;
            if (PhysicsWorld2D.IsPreferredHit(hit, best)) best = hit;
        }
        return best;
    }

    /// <summary>
    /// The upper right corner of the bounding box. For a round or turned shape this point can lie
    /// off the shape itself, so a ray aimed there may narrowly miss.
    /// </summary>
    static Vector2 Corner(Collider2D c) => new(c.Bounds.Max.X, c.Bounds.Max.Y);

    /// <summary>
    /// With cells of 0.25 a box 2 wide spans at least eight cells each way, so one ray can meet the
    /// same collider in many cells.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(2f, true)]
    [InlineData(0.25f, false)]
    public void RaysAnswerAsEveryColliderWouldWhileCollidersMoveJoinLeaveAndChange(float cellSize, bool autoSync)
    {
        using var scene = new ColliderScene();
        scene.World.CellSize = cellSize;
        // The fixed seed makes a failure repeatable. All choices draw from this one sequence, so
        // adding or removing a single draw changes everything after it.
        var random = new Random(11);
        float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
        var colliders = new List<Collider2D>();
        Collider2D AddOne()
        {
            var c = scene.Add(Kinds[random.Next(Kinds.Length)], new Vector2(Range(-40, 40), Range(-20, 20)), layer: random.Next(3));
            c.Transform.LocalRotation = Range(0, 360);
            colliders.Add(c);
            return c;
        }
        for (var i = 0; i < 120; i++) AddOne();
        var floor = scene.Host.CreateGameObject("floor").AddComponent<BoxCollider2D>();
        // With cells of size 2 the floor covers about 2,500 columns. The cases below may move,
        // turn or disable it but do not resize, offset or destroy it.
        floor.Size = new Vector2(5_000, 1);
        floor.Transform.LocalPosition = new Vector3(0, -30, 0);
        colliders.Add(floor);

        for (var round = 0; round < 12; round++)
        {
            // The loop walks a copy because its cases add to and remove from the list. Colliders
            // added here are first changed in the next round.
            foreach (var c in colliders.ToArray())
            {
                // Only values 0 to 6 do something, so at least five in twelve colliders stay
                // untouched in a round.
                switch (random.Next(12))
                {
                    case 0: c.Transform.LocalPosition = new Vector3(Range(-40, 40), Range(-20, 20), 0); break;
                    case 1: c.Transform.LocalRotation = Range(0, 360); break;
                    case 2: c.Enabled = !c.Enabled; break;
                    case 3 when c != floor: if (c is CircleCollider2D circle) circle.Radius = Range(0.1f, 30); else c.Offset = new Vector2(Range(-2, 2), 0); break;
                    case 4 when c != floor && round % 3 == 0:
                        c.GameObject.Destroy();
                        colliders.Remove(c);
                        break;
                    case 5: c.GameObject.Layer = random.Next(3); break;
                    case 6: AddOne(); break;
                }
            }
            // The colliders' own raycasts and the world's both work on synced shapes. With auto
            // sync on, this is left to the first query.
            if (!autoSync) scene.World.SyncTransforms();
            scene.World.AutoSyncTransforms = autoSync;
            // Enough rays per round that the grid is built again while some colliders are loose.
            for (var ray = 0; ray < 400; ray++)
            {
                // Now and then one collider moves on its own between rays, loose or not.
                if (ray % 25 == 0)
                {
                    var mover = colliders[random.Next(colliders.Count)];
                    mover.Transform.LocalPosition += new Vector3(Range(-3, 3), Range(-3, 3), 0);
                    if (!autoSync) scene.World.SyncTransforms();
                }
                var origin = new Vector2(Range(-50, 50), Range(-35, 25));
                // Remainders 3 to 6 give a free direction. For vertical rays the parity of the ray
                // number picks the way: ray 1 goes up, ray 8 goes down.
                var direction = (ray % 7) switch
                {
                    0 => Vector2.UnitX * Range(-2, 2),
                    1 => new Vector2(0, ray % 2 == 0 ? -1 : 1),
                    // Aimed at a point of another collider's bounds, so rays graze corners and edges.
                    2 => Corner(colliders[random.Next(colliders.Count)]) - origin,
                    _ => new Vector2(Range(-1, 1), Range(-1, 1)),
                };
                // A zero direction is no ray. It can arise when a random factor is 0 or the origin
                // falls exactly on the chosen corner.
                if (direction == Vector2.Zero) continue;
                var distance = ray % 5 == 0 ? float.PositiveInfinity : Range(0, 60);
                var mask = ray % 4 == 0 ? 1 << random.Next(3) : PhysicsWorld2D.AllLayers;
                var live = colliders.Where(c => c.Enabled && !c.IsDestroyed);
                var expected = Expected(live, origin, direction, distance, mask);
                var hit = scene.World.Raycast(origin, direction, distance, mask);
                // The hits are compared directly with no tolerance added here, so the grid may not
                // alter the result even by rounding.
                Assert.True(expected == hit, $"round {round}, ray {ray} from {origin} along {direction}: expected {expected}, got {hit}");
            }
            scene.World.AutoSyncTransforms = true;
            scene.Host.Step(0.02f);
            colliders.RemoveAll(c => c.IsDestroyed);
        }
    }
}
