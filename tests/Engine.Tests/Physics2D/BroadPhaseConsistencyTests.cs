/*
 * Checks the physics world's circle overlap and raycast against a plain search over all circles.
 * Each round randomly moves, resizes and switches colliders, then probes at once, so a stale entry
 * in the world's lookup shows up as a wrong answer. The random seed is fixed, which makes a
 * failure repeatable. The theory runs with a coarse and a fine cell size, since results must not
 * depend on it.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class BroadPhaseConsistencyTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(0.3f)]
    public void MovingGrowingAndVanishingCollidersAreFoundExactlyWhereTheyAre(float cellSize)
    {
        using var scene = new ColliderScene();
        scene.World.CellSize = cellSize;
        var random = new Random(5);
        float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
        var circles = new List<CircleCollider2D>();
        for (var i = 0; i < 150; i++) circles.Add((CircleCollider2D)scene.Add("circle", new Vector2(Range(-30, 30), Range(-30, 30)), "c" + i));
        // Larger than the 150 circles, so a full buffer can never cut a result short.
        var found = new Collider2D[256];

        for (var round = 0; round < 20; round++)
        {
            foreach (var c in circles)
            {
                if (random.Next(3) == 0) c.Transform.LocalPosition = new Vector3(Range(-30, 30), Range(-30, 30), 0);
                // In every fourth round a radius may reach almost 40, wider than the field's
                // half-width of 30, and later rounds can shrink it again.
                if (random.Next(5) == 0) c.Radius = Range(0.1f, round % 4 == 0 ? 40 : 3);
                if (random.Next(8) == 0) c.Enabled = !c.Enabled;
            }
            for (var probe = 0; probe < 20; probe++)
            {
                var centre = new Vector2(Range(-35, 35), Range(-35, 35));
                var radius = Range(0, 6);
                var count = scene.World.OverlapCircle(centre, radius, found);
                var expected = circles.Where(c => c.Enabled && Vector2.Distance(c.WorldCenter, centre) <= c.WorldRadius + radius).ToHashSet<Collider2D>();
                Assert.True(expected.SetEquals(found.Take(count)), $"round {round}: expected {expected.Count}, found {count}");

                var direction = new Vector2(Range(-1, 1), Range(-1, 1));
                var hit = scene.World.Raycast(centre, direction, 20);
                var nearest = circles.Where(c => c.Enabled)
                    .Select(c => (c, t: CircleDistance(centre, Vector2.Normalize(direction), c.WorldCenter, c.WorldRadius)))
                    .Where(x => x.t <= 20).OrderBy(x => x.t).FirstOrDefault();
                // Only the distance is compared, to two decimals, so it does not matter which of
                // two equally near circles is reported.
                if (nearest.c == null) Assert.Null(hit.Collider);
                else Assert.Equal(nearest.t, hit.Distance, 2);
            }
        }
    }

    /// <summary>
    /// Solves |m + t·direction| = radius for the nearer t, so direction must have length 1. An
    /// origin inside gives 0; a circle behind or missed gives infinity. From (0, 0) along (1, 0) to
    /// a circle of radius 1 at (5, 0): b = −5, disc = 25 − 24 = 1, result 5 − 1 = 4.
    /// </summary>
    static float CircleDistance(Vector2 origin, Vector2 direction, Vector2 centre, float radius)
    {
        var m = origin - centre;
        if (m.LengthSquared() <= radius * radius) return 0;
        var b = Vector2.Dot(m, direction);
        var disc = b * b - (m.LengthSquared() - radius * radius);
        if (b > 0 || disc < 0) return float.PositiveInfinity;
        return -b - MathF.Sqrt(disc);
    }
}
