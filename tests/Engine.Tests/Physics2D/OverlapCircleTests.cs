/*
 * Checks which colliders PhysicsWorld2D.OverlapCircle reports and how it treats its buffer. The
 * tests fill a ColliderScene, pass in a buffer they own, and read only as many entries from its
 * front as the returned count says. Touching counts as overlapping, and no order among several
 * results is assumed.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class OverlapCircleTests
{
    /// <summary>
    /// The limits follow from the default shapes at the origin. The box reaches 1 each way, so a
    /// circle at x = 3 with radius 2 just touches it. From (2, 2) to the corner (1, 1) is √2 ≈
    /// 1.41421, which lies between the radii 1.4142 and 1.4143. The capsule is 0.5 wide to either
    /// side and 1.5 high, so a circle of radius 1 touches its top from y = 2.5.
    /// </summary>
    [Theory]
    // kind, circle centre, radius, whether they share a point
    [InlineData("box", 3, 0, 2, true)]            // touching the right face
    [InlineData("box", 3.01f, 0, 2, false)]
    [InlineData("box", 2, 2, 1.4142f, false)]     // just short of the corner
    [InlineData("box", 2, 2, 1.4143f, true)]
    [InlineData("box", 0.2f, 0.3f, 0.1f, true)]   // wholly inside
    [InlineData("box", 0, 0, 50, true)]           // wholly around
    [InlineData("circle", 3, 0, 2, true)]
    [InlineData("circle", 3, 0, 1.99f, false)]
    [InlineData("circle", 0, 0, 0, true)]         // a point at the centre
    [InlineData("capsule", 1.5f, 0, 1, true)]
    [InlineData("capsule", 1.5f, 0, 0.99f, false)]
    [InlineData("capsule", 0, 2.5f, 1, true)]     // the top cap
    [InlineData("capsule", 0, 2.6f, 1, false)]
    [InlineData("polygon", 0, -0.5f, 0.1f, true)] // inside
    [InlineData("polygon", 0, -2, 1, true)]       // touching the base
    [InlineData("polygon", 0, -2.01f, 1, false)]
    [InlineData("polygon", 1, 1, 0.5f, false)]    // beside the slanted side
    [InlineData("edge", -2, 0, 1, true)]
    [InlineData("edge", 0, 0, 0.5f, false)]       // inside the chain's corner but touching no segment
    [InlineData("edge", 0, 0, 1, true)]
    [InlineData("edge", 1, -1, 1.2f, false)]      // where a closing side would be
    public void OverlapAgainstEachKind(string kind, float cx, float cy, float radius, bool expected)
    {
        using var scene = new ColliderScene();
        var collider = scene.Add(kind);
        var results = new Collider2D[4];

        var count = scene.World.OverlapCircle(new Vector2(cx, cy), radius, results);

        Assert.Equal(expected ? 1 : 0, count);
        if (expected) Assert.Same(collider, results[0]);
    }

    [Fact]
    public void FiltersByLayerFindsTriggersAndSkipsTheDestroyed()
    {
        using var scene = new ColliderScene();
        var onThree = scene.Add("box", new Vector2(0, 0), layer: 3);
        var trigger = scene.Add("circle", new Vector2(1, 0), layer: 4, trigger: true);
        var doomed = scene.Add("capsule", new Vector2(-1, 0), layer: 4);
        scene.Add("polygon", new Vector2(20, 0), layer: 3);
        var results = new Collider2D[8];

        Assert.Equal(3, scene.World.OverlapCircle(Vector2.Zero, 2, results));
        // Both the box and the polygon are on layer 3, but the polygon at x = 20 is out of reach,
        // which leaves one.
        Assert.Equal(1, scene.World.OverlapCircle(Vector2.Zero, 2, results, 1 << 3));
        Assert.Same(onThree, results[0]);

        doomed.GameObject.Destroy();
        // No step runs after Destroy, so the capsule has to drop out of queries at once, leaving
        // the trigger as the only match on layer 4.
        var count = scene.World.OverlapCircle(Vector2.Zero, 2, results, 1 << 4);
        Assert.Equal(1, count);
        Assert.Same(trigger, results[0]);
    }

    [Fact]
    public void AFullBufferStopsTheQueryAndAnEmptyOrBadOneFindsNothing()
    {
        using var scene = new ColliderScene();
        for (var i = 0; i < 5; i++) scene.Add("circle", new Vector2(i * 0.5f, 0), "c" + i);
        var small = new Collider2D[3];

        // All five circles are in range, so the buffer's length is what limits the count. Which
        // three are returned is left open; they only have to differ.
        Assert.Equal(3, scene.World.OverlapCircle(Vector2.Zero, 10, small));
        Assert.Equal(3, small.Distinct().Count());
        Assert.Equal(5, scene.World.OverlapCircle(Vector2.Zero, 10, new Collider2D[8]));
        Assert.Equal(0, scene.World.OverlapCircle(Vector2.Zero, 10, Span<Collider2D>.Empty));
        // A negative or NaN circle gives a count of 0 and no exception, while a radius of exactly
        // 0 is a valid point query.
        Assert.Equal(0, scene.World.OverlapCircle(Vector2.Zero, -1, small));
        Assert.Equal(0, scene.World.OverlapCircle(new Vector2(float.NaN, 0), 1, small));
    }

    [Fact]
    public void AHugeCircleFindsEveryColliderOnce()
    {
        using var scene = new ColliderScene();
        for (var i = 0; i < 40; i++) scene.Add(i % 2 == 0 ? "box" : "edge", new Vector2(i * 7, i % 5 * 3), "c" + i);
        // The buffer has room to spare, so a collider reported twice, for instance from two cells
        // it spans, would push the count above 40.
        var results = new Collider2D[64];

        Assert.Equal(40, scene.World.OverlapCircle(new Vector2(100, 0), 1_000_000, results));
        Assert.Equal(40, results.Take(40).Distinct().Count());
    }
}
