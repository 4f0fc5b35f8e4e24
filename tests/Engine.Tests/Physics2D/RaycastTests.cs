/*
 * Checks raycasts through the world and through single colliders: distance, point and normal for
 * the five shape kinds, layer masks, triggers, moved and scaled shapes, refused rays and very long
 * ones. ColliderScene.Add supplies a default shape of the named kind, and the expected numbers
 * follow from its size and position. Distances are in world units along the normalised direction,
 * whatever length the given direction has. Where a test casts both ways, the world's query and the
 * collider's own test must agree.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class RaycastTests
{
    /// <summary>
    /// NaN equals nothing, not even itself, so a row marked with it has to be recognised with
    /// float.IsNaN and not with ==.
    /// </summary>
    const float Miss = float.NaN;

    /// <summary>
    /// The default box reaches 1 each way, so a ray from x = −5 meets it after 4, and one from (5,
    /// 5) meets its corner after 4√2 ≈ 5.656854. From (3, 4) the centre is 5 away, which leaves 4
    /// to a circle of radius 1. The polygon's left side runs from (−1, −1) to (0, 1); it is at x =
    /// −0.5 when y = 0, and its normal is (−2, 1)/√5 ≈ (−0.894427, 0.447214). A normal of (0, 0)
    /// names no fixed expectation.
    /// </summary>
    [Theory]
    // kind, origin, direction, length, expected distance (NaN: no hit), expected normal
    [InlineData("box", -5, 0, 1, 0, 10, 4, -1, 0)]
    [InlineData("box", -5, 0, 3, 0, 10, 4, -1, 0)]          // direction need not be normalised
    [InlineData("box", -5, 0, 1, 0, 4, 4, -1, 0)]           // reaching exactly the face
    [InlineData("box", -5, 0, 1, 0, 3.9f, Miss, 0, 0)]      // too short
    [InlineData("box", -5, 1.01f, 1, 0, 10, Miss, 0, 0)]
    [InlineData("box", -5, 1, 1, 0, 10, 4, 0, 0)]           // along the top edge: meets it at its corner
    [InlineData("box", 0, -5, 0, 1, 10, 4, 0, -1)]
    [InlineData("box", 5, 5, -1, -1, 10, 5.656854f, 0, 0)]  // into the corner (1, 1)
    [InlineData("box", 0.5f, 0, 1, 0, 10, 0, -1, 0)]        // starts inside
    [InlineData("box", 5, 0, 1, 0, 10, Miss, 0, 0)]         // pointing away
    [InlineData("circle", -5, 0, 1, 0, 10, 4, -1, 0)]
    [InlineData("circle", -5, 1, 1, 0, 10, 5, 0, 1)]        // tangent at the top
    [InlineData("circle", -5, 1.01f, 1, 0, 10, Miss, 0, 0)]
    [InlineData("circle", 3, 4, -3, -4, 10, 4, 0.6f, 0.8f)]
    [InlineData("circle", 0.2f, 0.2f, 0, 1, 10, 0, 0, -1)]  // starts inside
    [InlineData("capsule", -5, 0, 1, 0, 10, 4.5f, -1, 0)]   // straight side
    [InlineData("capsule", 0, -5, 0, 1, 10, 3.5f, 0, -1)]   // bottom cap
    [InlineData("capsule", -5, 1.5f, 1, 0, 10, 5, 0, 1)]    // tangent to the top cap
    [InlineData("capsule", -5, 1.6f, 1, 0, 10, Miss, 0, 0)]
    [InlineData("capsule", 0, 1.2f, 1, 0, 10, 0, -1, 0)]    // starts inside a cap
    [InlineData("polygon", 0, -5, 0, 1, 10, 4, 0, -1)]
    [InlineData("polygon", -5, 0, 1, 0, 10, 4.5f, -0.894427f, 0.447214f)]
    [InlineData("polygon", -5, 1, 1, 0, 10, 5, 0, 0)]       // touches the apex only
    [InlineData("polygon", -5, 1.2f, 1, 0, 10, Miss, 0, 0)]
    [InlineData("polygon", 0, 0, 1, 0, 10, 0, -1, 0)]       // starts inside
    [InlineData("edge", -5, 0, 1, 0, 10, 4, -1, 0)]
    [InlineData("edge", 0, 0, 1, 0, 10, Miss, 0, 0)]        // an open chain has no inside and no closing side
    [InlineData("edge", 0, 0, -1, 0, 10, 1, 1, 0)]          // met from behind
    [InlineData("edge", 0, -5, 0, 1, 10, 6, 0, -1)]
    [InlineData("edge", -1, 0, 0, 1, 10, 0, 0, 0)]          // starts on a segment
    public void FirstHitAgainstEachKind(string kind, float ox, float oy, float dx, float dy, float length,
        float distance, float nx, float ny)
    {
        using var scene = new ColliderScene();
        var collider = scene.Add(kind);
        var origin = new Vector2(ox, oy);
        var direction = new Vector2(dx, dy);

        // The world's query and the collider's own test give the same answer.
        var worldFound = scene.World.Raycast(origin, direction, length, PhysicsWorld2D.AllLayers, out var worldHit);
        var colliderFound = collider.Raycast(origin, direction, length, out var colliderHit);

        foreach (var (found, hit) in new[] { (worldFound, worldHit), (colliderFound, colliderHit) })
        {
            // A miss must also leave the out value without a collider, so callers cannot pick up a
            // stale one.
            if (float.IsNaN(distance))
            {
                Assert.False(found, $"unexpected hit at {hit.Distance}");
                Assert.Null(hit.Collider);
                continue;
            }
            Assert.True(found);
            Assert.Same(collider, hit.Collider);
            Assert.Equal(distance, hit.Distance, 3);
            // The point is rebuilt from the normalised direction. For origin (−5, 0) and direction
            // (3, 0), distance 4 gives (−1, 0); using the raw direction would give (7, 0).
            ColliderScene.Near(origin + Vector2.Normalize(direction) * distance, hit.Point, 1e-3f);
            // Rows without a normal split in two. At distance 0 the ray starts in or on the shape
            // and the normal must face back along the ray; at a corner or apex several normals are
            // defensible, so only the unit length below is checked.
            if (nx != 0 || ny != 0) ColliderScene.Near(new Vector2(nx, ny), hit.Normal, 1e-3f);
            else if (distance == 0) ColliderScene.Near(-Vector2.Normalize(direction), hit.Normal, 1e-3f);
            Assert.Equal(1f, hit.Normal.Length(), 3);
        }
        Assert.Equal(worldHit, colliderHit);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    [InlineData("capsule")]
    [InlineData("polygon")]
    [InlineData("edge")]
    public void TheNearestOfSeveralIsHitAndTheMaskPassesOnlyItsLayers(string kind)
    {
        using var scene = new ColliderScene();
        var near = scene.Add(kind, new Vector2(5, 0), "near", layer: 3);
        var far = scene.Add(kind, new Vector2(20, 0), "far", layer: 5);
        var origin = new Vector2(-10, 0);

        Assert.Same(near, scene.World.Raycast(origin, Vector2.UnitX, 100).Collider);
        Assert.Same(far, scene.World.Raycast(origin, Vector2.UnitX, 100, 1 << 5).Collider);
        Assert.Same(near, scene.World.Raycast(origin, Vector2.UnitX, 100, (1 << 3) | (1 << 5)).Collider);
        Assert.Null(scene.World.Raycast(origin, Vector2.UnitX, 100, 1 << 4).Collider);
        // Cast from the other side, the collider added second is the nearer one, so the answer
        // depends on distance and not on the order of adding.
        Assert.Same(far, scene.World.Raycast(new Vector2(50, 0), -Vector2.UnitX, 100).Collider);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    [InlineData("capsule")]
    [InlineData("polygon")]
    [InlineData("edge")]
    public void TriggersAreHitLikeAnyCollider(string kind)
    {
        using var scene = new ColliderScene();
        var trigger = scene.Add(kind, new Vector2(5, 0), "trigger", trigger: true);
        // The wall stands behind the trigger on the same ray, so a query that passed over triggers
        // would return the wall instead of nothing.
        scene.Add("box", new Vector2(20, 0), "wall");

        Assert.Same(trigger, scene.World.Raycast(new Vector2(-10, 0), Vector2.UnitX, 100).Collider);
        Assert.True(trigger.Raycast(new Vector2(-10, 0), Vector2.UnitX, 100, out _));
    }

    [Fact]
    public void ShapesFollowPositionRotationScaleAndOffset()
    {
        using var scene = new ColliderScene();
        var box = (BoxCollider2D)scene.Add("box", new Vector2(10, 0));
        // Rotation is in degrees. Turned by 45, the box points a corner at the ray, half a
        // diagonal or √2 before its centre, so the distance is about 8.586.
        box.Transform.LocalRotation = 45;
        Assert.Equal(10 - MathF.Sqrt(2), scene.World.Raycast(Vector2.Zero, Vector2.UnitX, 100).Distance, 3);

        var circle = (CircleCollider2D)scene.Add("circle", new Vector2(0, 30));
        circle.Transform.LocalScale = new Vector3(2, 3, 1);
        circle.Offset = new Vector2(1, 0);
        // The offset is scaled with the object; the radius follows the larger axis scale.
        Assert.Equal(new Vector2(2, 30), circle.WorldCenter);
        Assert.Equal(3, circle.WorldRadius, 4);
        // The circle's left edge is at 2 − 3 = −1, which is 9 from the ray's start at −10.
        Assert.Equal(9, scene.World.Raycast(new Vector2(-10, 30), Vector2.UnitX, 100).Distance, 3);

        var capsule = (CapsuleCollider2D)scene.Add("capsule", new Vector2(0, 60));
        capsule.Direction = CapsuleDirection2D.Horizontal;
        capsule.Size = new Vector2(4, 1);
        // Lying flat and 4 long, the capsule has its left end at x = −2, which is 8 from the
        // start.
        Assert.Equal(8, scene.World.Raycast(new Vector2(-10, 60), Vector2.UnitX, 100).Distance, 3);

        var parent = scene.Host.CreateGameObject("parent");
        parent.Transform.LocalPosition = new Vector3(0, 90, 0);
        parent.Transform.LocalRotation = 90;
        var child = parent.CreateChild("edge");
        var edge = child.AddComponent<EdgeCollider2D>();
        // Offset comes first, then the parent's turn, then its position: (−1, 0) becomes (−1, 2),
        // then (−2, −1), then (−2, 89). The other end lands at (−2, 91), so a ray at y = 90
        // crosses the middle.
        edge.SetPoints([new(-1, 0), new(1, 0)]);
        edge.Offset = new Vector2(0, 2);
        // Local (0, 2) turned a quarter is world (−2, 0): the segment stands upright at x = −2.
        ColliderScene.Near(new Vector2(-2, 89), edge.WorldPoints[0]);
        Assert.Equal(8, scene.World.Raycast(new Vector2(-10, 90), Vector2.UnitX, 100).Distance, 3);
    }

    [Fact]
    public void BadRaysHitNothing()
    {
        using var scene = new ColliderScene();
        // A proper ray from (−5, 0) along +x would meet this box after 4, so in the refused casts
        // only the one bad argument can cause the miss.
        var box = scene.Add("box");
        var world = scene.World;

        // The world's query and the collider's own test refuse the same rays.
        Func<Vector2, Vector2, float, bool>[] casts = [(o, d, l) => world.Raycast(o, d, l, -1, out _), (o, d, l) => box.Raycast(o, d, l, out _)];
        foreach (var cast in casts)
        {
            Assert.False(cast(new Vector2(-5, 0), Vector2.Zero, 10));
            Assert.False(cast(new Vector2(-5, 0), new Vector2(float.NaN, 0), 10));
            Assert.False(cast(new Vector2(float.NaN, 0), Vector2.UnitX, 10));
            Assert.False(cast(new Vector2(-5, 0), Vector2.UnitX, float.NaN));
            Assert.False(cast(new Vector2(-5, 0), Vector2.UnitX, -3));
            // Infinity is a valid length, unlike NaN. This cast also proves that the box is there
            // to be hit.
            Assert.True(cast(new Vector2(-5, 0), Vector2.UnitX, float.PositiveInfinity));
        }
    }

    [Fact]
    public void LongRaysAndHugeCollidersAreFoundAcrossTheGrid()
    {
        using var scene = new ColliderScene();
        var floor = scene.Host.CreateGameObject("floor").AddComponent<BoxCollider2D>();
        floor.Size = new Vector2(10_000, 1);
        // The floor spans x from −5,000 to 5,000 with its top at y = −99.5, so it lies under the
        // downward ray at x = 4,000 and well clear of the rays along y = 0.
        floor.Transform.LocalPosition = new Vector3(0, -100, 0);
        var far = scene.Add("circle", new Vector2(3_000, 0), "far");

        Assert.Same(floor, scene.World.Raycast(new Vector2(4_000, 0), -Vector2.UnitY).Collider);
        Assert.Same(far, scene.World.Raycast(new Vector2(-3_000, 0), Vector2.UnitX).Collider);
        // From −3,000 to the circle's near edge at 2,999 is 5,999. One decimal is compared, as
        // floats are coarser at this size.
        Assert.Equal(5_999, scene.World.Raycast(new Vector2(-3_000, 0), Vector2.UnitX).Distance, 1);
    }
}
