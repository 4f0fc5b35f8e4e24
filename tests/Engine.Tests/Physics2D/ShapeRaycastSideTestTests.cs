using System.Numerics;

namespace Sorunata.Engine.Tests;

/// <summary>
/// The outline and capsule ray tests skip a segment when both its ends lie well to one side of the ray's
/// line. Skipping must never change an answer, so these rays, aimed at corners, along edges and from far
/// away, are checked bit for bit against trying every segment.
/// </summary>
public class ShapeRaycastSideTestTests
{
    static bool EverySegment(ReadOnlySpan<Vector2> points, bool closed, Vector2 origin, Vector2 direction, float maxDistance,
        out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = default;
        var found = false;
        var limit = maxDistance;
        var edges = closed ? points.Length : points.Length - 1;
        for (var i = 0; i < edges; i++)
        {
            if (!ShapeRaycast2D.CastSegment(points[i], points[(i + 1) % points.Length], origin, direction, limit, out var t, out var n)) continue;
            found = true;
            limit = distance = t;
            normal = n;
            if (t == 0) break;
        }
        return found;
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.001f, 0f)]
    [InlineData(3f, 5_000f)]
    [InlineData(50f, -20_000f)]
    public void SkippingFarSegmentsNeverChangesAHit(float size, float offset)
    {
        var random = new Random(3);
        float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
        var checkedHits = 0;
        for (var shape = 0; shape < 300; shape++)
        {
            var centre = new Vector2(offset + Range(-size, size), offset + Range(-size, size));
            var points = new Vector2[3 + random.Next(5)];
            for (var k = 0; k < points.Length; k++)
            {
                var angle = MathF.Tau * k / points.Length + Range(0, 0.5f);
                points[k] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size * Range(0.3f, 1f);
            }
            var closed = shape % 2 == 0;
            for (var ray = 0; ray < 40; ray++)
            {
                var origin = centre + new Vector2(Range(-4, 4), Range(-4, 4)) * size;
                var target = points[random.Next(points.Length)];
                var direction = (ray % 4) switch
                {
                    // At a corner, a hair to either side of it, and along an edge.
                    0 => target - origin,
                    1 => target - origin + new Vector2(Range(-1, 1), Range(-1, 1)) * size * 1e-5f,
                    2 => points[(Array.IndexOf(points, target) + 1) % points.Length] - target,
                    _ => new Vector2(Range(-1, 1), Range(-1, 1)),
                };
                if (ray % 4 == 2) origin = target - direction * Range(0.5f, 3f) + new Vector2(-direction.Y, direction.X) * Range(-1e-5f, 1e-5f);
                if (!ShapeRaycast2D.TryPrepare(origin, direction, 10 * size, out var unit, out var reach)) continue;

                var shapeView = ShapeView2D.Outline(points, closed);
                var found = ShapeRaycast2D.Cast(shapeView, origin, unit, reach, false, out var distance, out var normal);
                var expected = EverySegment(points, closed, origin, unit, reach, out var expectedDistance, out var expectedNormal);
                Assert.Equal(expected, found);
                Assert.Equal(expectedDistance, distance);
                Assert.Equal(expectedNormal, normal);

                // A capsule's two straight sides go through the same skip.
                var a = points[0];
                var b = points[1];
                var radius = size * Range(0.01f, 0.5f);
                var round = ShapeRaycast2D.Cast(ShapeView2D.Round(a, b, radius), origin, unit, reach, false, out var roundDistance, out var roundNormal);
                var roundExpected = RoundExpected(a, b, radius, origin, unit, reach, out var roundExpectedDistance, out var roundExpectedNormal);
                Assert.Equal(roundExpected, round);
                Assert.Equal(roundExpectedDistance, roundDistance);
                Assert.Equal(roundExpectedNormal, roundNormal);
                if (found) checkedHits++;
            }
        }
        Assert.True(checkedHits > 1_000, $"only {checkedHits} hits checked");
    }

    /// <summary>The capsule test with its sides tried unconditionally: its two end circles answer as the real one, which has no skip there.</summary>
    static bool RoundExpected(Vector2 a, Vector2 b, float radius, Vector2 origin, Vector2 direction, float reach,
        out float distance, out Vector2 normal)
    {
        // Ends only: a capsule of zero length at each end gives exactly its circle's answer.
        var found = ShapeRaycast2D.Cast(ShapeView2D.Round(a, a, radius), origin, direction, reach, false, out distance, out normal);
        var limit = found ? distance : reach;
        if (ShapeRaycast2D.Cast(ShapeView2D.Round(b, b, radius), origin, direction, limit, false, out var t, out var n)) { found = true; limit = distance = t; normal = n; }
        var axis = b - a;
        var offset = new Vector2(-axis.Y, axis.X) * (radius / axis.Length());
        if (ShapeRaycast2D.CastSegment(a + offset, b + offset, origin, direction, limit, out t, out n)) { found = true; limit = distance = t; normal = n; }
        if (ShapeRaycast2D.CastSegment(a - offset, b - offset, origin, direction, limit, out t, out n)) { found = true; distance = t; normal = n; }
        return found;
    }
}
