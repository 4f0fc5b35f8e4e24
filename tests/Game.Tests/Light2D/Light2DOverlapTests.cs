/*
 * Checks that the search for colliders around a light finds those in reach and on the chosen
 * layers, and enlarges its store until a query leaves room to spare.
 */
using System.Numerics;
using Sorunata.Game.Light2D;

namespace Sorunata.Game.Tests.Light2D;

public class Light2DOverlapTests
{
    [Theory]
    [InlineData(4, 3, 4)]
    [InlineData(4, 4, 8)] // a full store may have been too small: doubled and asked again
    [InlineData(2, 9, 16)]
    [InlineData(0, 2, 4)]
    public void TheStoreGrowsUntilEverythingInReachFits(int capacity, int inReach, int expectedCapacity)
    {
        using var host = HeadlessHost.Create(out _);
        var light = host.CreateGameObject("light");
        // Even the ninth, at (2.4, 1), is only 2.6 from the light, well within the reach of 5.
        for (var i = 0; i < inReach; i++) host.CreateGameObject("near" + i).AddComponent<CircleCollider2D>().Transform.LocalPosition = new Vector3(i * 0.3f, 1, 0);
        host.CreateGameObject("far").AddComponent<CircleCollider2D>().Transform.LocalPosition = new Vector3(40, 0, 0);
        var hidden = host.CreateGameObject("other layer");
        hidden.Layer = 3;
        hidden.AddComponent<CircleCollider2D>();

        var overlap = new Light2DOverlap(capacity);
        // The mask leaves out layer 3 alone, and the far collider fails by distance.
        overlap.CircleOverlap(light.Transform, 5f, ~(1 << 3));
        Assert.Equal(inReach, overlap.results.length);
        Assert.Equal(expectedCapacity, overlap.results.capacity);
        Assert.All(overlap.results.AsSpan().ToArray(), c => Assert.StartsWith("near", c!.Name));
    }
}
