using System.Numerics;

namespace Sorunata.Bench.Physics2D;

/// <summary>
/// How another caster's answers over the ray scene compare with the collision world's, ray by ray:
/// the same collider at the same distance (or both missing), a different collider at the same distance
/// (two shapes touching where the ray meets them), or a real disagreement. Rays the world answers at
/// distance 0 start inside a shape; casters that ignore a shape around the origin answer those
/// differently, so they are counted apart and not compared.
/// </summary>
public readonly record struct RaycastAgreement(int Rays, int Hits, int StartInside, int Same, int Ties, int Disagreements, string FirstDisagreement)
{
    const float DistanceTolerance = 1e-3f;

    public static RaycastAgreement Measure(RaycastScene scene, PhysicsWorld2D world, Func<Vector2, Vector2, float, (Collider2D? Collider, float Distance)> cast)
    {
        int hits = 0, inside = 0, same = 0, ties = 0, disagreements = 0;
        var first = "";
        for (var i = 0; i < RaycastScene.RayCount; i++)
        {
            var ours = world.Raycast(scene.Origins[i], scene.Directions[i], RaycastScene.RayLength);
            var theirs = cast(scene.Origins[i], scene.Directions[i], RaycastScene.RayLength);
            if (ours.Collider != null) hits++;
            if (ours.Collider != null && ours.Distance == 0)
            {
                inside++;
                continue;
            }
            var oursDistance = ours.Collider != null ? ours.Distance : RaycastScene.RayLength;
            var theirsDistance = theirs.Collider != null ? theirs.Distance : RaycastScene.RayLength;
            var close = MathF.Abs(oursDistance - theirsDistance) <= DistanceTolerance;
            if (ours.Collider == theirs.Collider && close) same++;
            else if (close && ours.Collider != null && theirs.Collider != null) ties++;
            else
            {
                disagreements++;
                if (first.Length == 0)
                    first = FormattableString.Invariant($"ray {i}: ours {ours.Collider?.Name ?? "miss"} at {oursDistance}, theirs {theirs.Collider?.Name ?? "miss"} at {theirsDistance}");
            }
        }
        return new RaycastAgreement(RaycastScene.RayCount, hits, inside, same, ties, disagreements, first);
    }

    public override string ToString() => FormattableString.Invariant(
        $"{Rays} rays, {Hits} hits; {StartInside} start inside a shape (not compared); {Same} same hit, {Ties} touching-shape ties, {Disagreements} disagree{(Disagreements > 0 ? " (first: " + FirstDisagreement + ")" : "")}");
}
