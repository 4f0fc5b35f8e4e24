using System.Numerics;

namespace Sorunata.Game.Framework;

public static class RaycastExtensions
{
    /// <summary>
    /// The colliders a circle of <paramref name="maxRadius"/> meets when swept from <paramref name="origin"/>
    /// along <paramref name="direction"/> for <paramref name="maxDistance"/>, kept when the point where the
    /// ray from the origin meets them lies within <paramref name="coneAngle"/> degrees of the direction.
    /// Fills <paramref name="results"/> and returns how many it holds.
    /// </summary>
    public static int ConeCastAll(this PhysicsWorld2D physics, Vector2 origin, Vector2 direction, float coneAngle, float maxRadius,
        float maxDistance, Span<RaycastHit2D> results, Span<Collider2D> candidates, int layerMask = PhysicsWorld2D.AllLayers)
    {
        if (direction == Vector2.Zero || results.Length == 0) return 0;
        var forward = Vector2.Normalize(direction);
        var half = maxDistance * 0.5f;
        var found = physics.OverlapCircle(origin + forward * half, half + maxRadius, candidates, layerMask);
        var count = 0;
        var cos = MathF.Cos(coneAngle * MathF.PI / 180f);
        for (var i = 0; i < found && count < results.Length; i++)
        {
            var collider = candidates[i];
            var toward = new Vector2(collider.Bounds.Center.X, collider.Bounds.Center.Y) - origin;
            if (toward == Vector2.Zero) continue;
            var reach = toward.Length() + maxRadius;
            if (!collider.Raycast(origin, Vector2.Normalize(toward), reach, out var hit)) continue;
            var seen = hit.Point - origin;
            if (seen != Vector2.Zero && Vector2.Dot(Vector2.Normalize(seen), forward) < cos) continue;
            results[count++] = hit;
        }
        return count;
    }
}
