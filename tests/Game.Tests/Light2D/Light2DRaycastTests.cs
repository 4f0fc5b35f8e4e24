using System.Numerics;
using Sorunata.Game.Light2D;

namespace Sorunata.Game.Tests.Light2D;

public class Light2DRaycastTests
{
    [Theory]
    [InlineData(360f, 10, 10, 0f, 36f)]
    [InlineData(90f, 10, 11, 135f, 9f)]
    [InlineData(0f, 10, 11, 180f, 0f)]
    [InlineData(180f, 4, 5, 90f, 45f)]
    public void FanAloneIsEvenlySpacedAndAscending(float angle, int resolution, int count, float first, float step)
    {
        using var scene = new LightScene(angle: angle, resolution: resolution);
        scene.Frame();
        var results = scene.Results;
        Assert.Equal(count, results.Length);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(first + step * i, results[i].localAngle, 3);
            Assert.Null(results[i].collider);
            Assert.Equal(5f, results[i].localPosition.Length(), 3);
        }
    }

    [Theory]
    // Box with corners (1,4) (3,4) (3,2) (1,2): the corner (3,4) lies exactly 5 from the light.
    [InlineData(5f, 22)] // all four corners count (≤): 12 corner rays, no crossings
    [InlineData(4.99f, 21)] // (3,4) drops out: 9 corner rays and the two edges through it cross the reach
    [InlineData(2f, 10)] // out of reach altogether
    public void CornersCountUpToTheReach(float radius, int expected)
    {
        using var scene = new LightScene(radius: radius);
        scene.Box("box", new Vector2(2, 3), new Vector2(2, 2));
        scene.Frame();
        Assert.Equal(expected, scene.Results.Length);
    }

    [Fact]
    public void BoxBeyondTheReachAddsOnlyCrossingRays()
    {
        using var scene = new LightScene(radius: 5f);
        var box = scene.Box("wall", new Vector2(12, 0), new Vector2(16, 20));
        scene.Frame();
        var extra = scene.Results.Where(r => r.localAngle % 36f != 0).ToArray();
        Assert.Equal(12, scene.Results.Length);
        Assert.Equal(new[] { 36.87f, 323.13f }, extra.Select(r => MathF.Round(r.localAngle, 2)));
        Assert.All(extra, r => Assert.Same(box, r.collider));
        Assert.All(extra, r => Assert.Equal(4f, r.localPosition.X, 3));
    }

    [Fact]
    public void ResultsAreSortedAndShadowEdgesAreSharp()
    {
        using var scene = new LightScene(radius: 5f, resolution: 36);
        var box = scene.Box("box", new Vector2(3, 0), new Vector2(1, 1));
        scene.Frame();
        var results = scene.Results;
        for (var i = 1; i < results.Length; i++) Assert.True(results[i - 1].localAngle <= results[i].localAngle);
        // The corner at (3.5, 0.5) is hidden behind the box; (2.5, 0.5) is lit, and the ray grazing it
        // just outside runs to the full reach while the ray just inside stops on the box.
        var corner = MathF.Atan2(0.5f, 2.5f) * 180f / MathF.PI;
        var outside = results.Single(r => MathF.Abs(r.localAngle - (corner + 0.01f)) < 0.001f);
        var inside = results.Single(r => MathF.Abs(r.localAngle - (corner - 0.01f)) < 0.001f);
        Assert.Null(outside.collider);
        Assert.Equal(5f, outside.localPosition.Length(), 3);
        Assert.Same(box, inside.collider);
        Assert.True(inside.localPosition.Length() < 3f);
    }

    [Theory]
    // Circle of radius 3 at distance 5: both tangent points lie 4 from the light.
    [InlineData(0, 10)] // tangent points exactly at the reach: strict, so none
    [InlineData(1, 16)] // just beyond: two corners of three rays each
    public void TangentPointsNeedToBeStrictlyInside(int ulpsAbove, int expected)
    {
        var reach = TangentDistance(new Vector2(5, 0), 3f);
        for (var i = 0; i < ulpsAbove; i++) reach = MathF.BitIncrement(reach);
        using var scene = new LightScene(radius: reach);
        scene.Circle("ball", new Vector2(5, 0), 3f);
        scene.Frame();
        Assert.Equal(expected, scene.Results.Length);
    }

    static float TangentDistance(Vector2 c, float r)
    {
        var alpha = MathF.Asin(r / c.Length());
        var theta = MathF.Atan2(c.Y, c.X);
        var p1 = c + new Vector2(r * MathF.Sin(theta - alpha), -r * MathF.Cos(theta - alpha));
        var p2 = c + new Vector2(-r * MathF.Sin(theta + alpha), r * MathF.Cos(theta + alpha));
        return MathF.Max(p1.Length(), p2.Length());
    }

    [Fact]
    public void LightInsideACircleAddsNoTangentRays()
    {
        using var scene = new LightScene();
        var ball = scene.Circle("ball", new Vector2(0.5f, 0), 2f);
        scene.Frame();
        Assert.Equal(10, scene.Results.Length);
        Assert.All(scene.Results, r => Assert.Same(ball, r.collider));
    }

    [Theory]
    // 180° cone over [90, 270], facing -x; the corner at (x, 3) is straight up for x = 0, on the start edge.
    [InlineData(0f, 2)] // on the edge: the corner ray and the grazing ray on the inner side
    [InlineData(0.0001f, 1)] // a hair outside: only the inner grazing ray
    [InlineData(0.001f, 0)] // all three outside
    [InlineData(-0.001f, 3)] // a hair inside: all three
    public void SecondPassRaysOutsideTheConeAreDropped(float x, int expected)
    {
        using var scene = new LightScene(angle: 180f, resolution: 4);
        // The chain's other end lies outside the cone, so all its rays are dropped.
        scene.Edge("edge", Vector2.Zero, new Vector2(x, 3f), new Vector2(x + 1f, 3f));
        scene.Frame();
        Assert.Equal(5 + expected, scene.Results.Length);
    }

    [Fact]
    public void PolygonAndEdgeOutlinesGetCornerAndCrossingRays()
    {
        using var scene = new LightScene(radius: 5f);
        // A triangle with two corners in reach and one beyond it, and a chain of three points in reach.
        scene.Polygon("triangle", new Vector2(0, 2), 0f, new Vector2(-1, 0), new Vector2(1, 0), new Vector2(0, 6));
        scene.Edge("chain", new Vector2(0, -2), new Vector2(-1, 0), new Vector2(0, -1), new Vector2(1, 0));
        scene.Frame();
        // Triangle: 2 corners × 3 rays + the two edges to the far corner cross the reach once each.
        // Chain: 3 corners × 3 rays, no crossings, and no closing edge.
        Assert.Equal(10 + 6 + 2 + 9, scene.Results.Length);
    }

    [Fact]
    public void CapsulesStopRaysButAddNone()
    {
        using var scene = new LightScene();
        var capsule = scene.Thing("capsule", new Vector2(3, 0)).AddComponent<CapsuleCollider2D>();
        scene.Frame();
        Assert.Equal(10, scene.Results.Length);
        Assert.Same(capsule, scene.Results[0].collider);
    }

    [Fact]
    public void ALightOfMoreRaysThanTheFirstRoomGetsThemAll()
    {
        using var scene = new LightScene(resolution: 1100);
        scene.Frame();
        var results = scene.Updater.lightRaycast.results;
        Assert.Equal(1100, results.length);
        for (var i = 0; i < 1100; i++) Assert.True(MathF.Abs(360f / 1100 * i - results[i].localAngle) < 1e-3f, $"ray {i}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-37f)]
    public void TurningTheWholeSceneLeavesLightSpaceResultsUnchanged(float turn)
    {
        RaycastInfo[] Run(float t)
        {
            using var scene = new LightScene(angle: 120f, resolution: 12);
            scene.LightObject.Transform.LocalRotation = t;
            var rotate = Matrix3x2.CreateRotation(t * MathF.PI / 180f);
            scene.Box("box", Vector2.Transform(new Vector2(-3, 1), rotate), new Vector2(1, 2), t + 10f);
            scene.Circle("ball", Vector2.Transform(new Vector2(-2, -2), rotate), 0.5f);
            scene.Frame();
            return scene.Results;
        }

        var expected = Run(0f);
        var turned = Run(turn);
        // Colliders are not compared: a ray aimed exactly at a circle's tangent point grazes it, and
        // whether rounding counts that as a hit changes with the turn (the end point is the same).
        Assert.Equal(expected.Length, turned.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].localAngle, turned[i].localAngle, 2);
            Assert.Equal(expected[i].localPosition.X, turned[i].localPosition.X, 3);
            Assert.Equal(expected[i].localPosition.Y, turned[i].localPosition.Y, 3);
        }
    }
}
