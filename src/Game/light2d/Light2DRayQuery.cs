using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>
/// First-hit ray casts for one light update. With candidates (the colliders overlapping the reach)
/// each ray is tested against those colliders only, through the collision world's own single-collider
/// ray test, and the hit kept is the one the world itself would report (<see cref="PhysicsWorld2D.IsPreferredHit"/>:
/// the nearest, exact ties settled by the world's order), so the answer is the world's answer without
/// walking its grid for every ray. Without candidates the ray goes to the world.
/// </summary>
sealed class Light2DRayQuery
{
    const float RadToDeg = 57.29578f;

    LightRayTarget[] targets = new LightRayTarget[64];
    int targetCount;
    bool useCandidates;
    PhysicsWorld2D? world;
    int layerMask = -1;

    public void UseWorld(EngineHost host, int mask)
    {
        world = host.Physics;
        layerMask = mask;
    }

    /// <summary>Sends the following rays to the collision world again and lets go of the candidates.</summary>
    public void UseWorldRays()
    {
        useCandidates = false;
        Array.Clear(targets, 0, targetCount);
        targetCount = 0;
    }

    /// <summary>
    /// Takes the candidates, the only colliders the following rays can hit (none at all when the span
    /// is empty) until <see cref="UseWorldRays"/>. A candidate whose angular range, seen from the light,
    /// misses the cone is left out: no ray of this update can reach it.
    /// </summary>
    public void UseCandidates(ReadOnlySpan<Collider2D?> colliders, in LightRayFrame frame)
    {
        targetCount = 0;
        useCandidates = true;
        for (var i = 0; i < colliders.Length; i++)
        {
            if (colliders[i] is not { } c) continue;
            ref var target = ref AddTarget(c);
            SetAngularRange(ref target, frame);
            if (!target.AllAround && !frame.IsFullDisc && !RangeMeetsCone(target, frame)) targetCount--;
        }
    }

    /// <summary>
    /// The angles in which a ray from the light can cross the target's box: the box lies inside its
    /// circumscribed circle, so a ray meeting it is within asin(r / d) of the circle's centre. The
    /// circle is widened a little so rounding can never leave out a box a ray actually crosses.
    /// </summary>
    static void SetAngularRange(ref LightRayTarget target, in LightRayFrame frame)
    {
        var centre = (target.BoundsMin + target.BoundsMax) * 0.5f;
        var toCentre = centre - frame.Origin;
        var d = toCentre.Length();
        var r = Vector2.Distance(target.BoundsMin, target.BoundsMax) * 0.5f * 1.01f + 1e-3f * (1f + d);
        if (!(r < d * 0.99f) || !float.IsFinite(d))
        {
            target.AllAround = true;
            return;
        }
        target.AllAround = false;
        target.CentreAngle = frame.ToLocalAngle(toCentre);
        target.HalfWidth = MathF.Asin(r / d) * RadToDeg + 0.05f;
    }

    static bool RangeMeetsCone(in LightRayTarget target, in LightRayFrame frame)
    {
        // Both ranges as centre and half width; they meet when their centres are close enough, round the circle.
        var coneHalf = frame.ConeAngle * 0.5f;
        return AngularDistance(target.CentreAngle, frame.ConeStart + coneHalf) <= target.HalfWidth + coneHalf;
    }

    static float AngularDistance(float a, float b)
    {
        var d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }

    /// <summary>As <see cref="Cast(Vector2, Vector2, float)"/>, skipping candidates whose angular range misses <paramref name="localAngle"/>.</summary>
    public RaycastHit2D Cast(Vector2 origin, Vector2 direction, float distance, float localAngle) =>
        Cast(origin, direction, distance, localAngle, true);

    public RaycastHit2D Cast(Vector2 origin, Vector2 direction, float distance) => Cast(origin, direction, distance, 0f, false);

    RaycastHit2D Cast(Vector2 origin, Vector2 direction, float distance, float localAngle, bool byAngle)
    {
        if (!useCandidates) return world == null ? default : Light2DPhysics.Raycast(world, origin, direction, distance, layerMask);
        var best = default(RaycastHit2D);
        for (var i = 0; i < targetCount; i++)
        {
            ref readonly var target = ref targets[i];
            if (byAngle && !target.AllAround && AngularDistance(localAngle, target.CentreAngle) > target.HalfWidth) continue;
            // Every candidate gets the whole ray, so its answer is the one it gives inside the world's query.
            if (target.Collider.Raycast(origin, direction, distance, out var hit) && PhysicsWorld2D.IsPreferredHit(hit, best)) best = hit;
        }
        return best;
    }

    ref LightRayTarget AddTarget(Collider2D c)
    {
        if (targetCount == targets.Length) Array.Resize(ref targets, targets.Length * 2);
        var bounds = c.Bounds;
        ref var target = ref targets[targetCount++];
        target = new LightRayTarget
        {
            Collider = c,
            BoundsMin = new Vector2(bounds.Min.X, bounds.Min.Y),
            BoundsMax = new Vector2(bounds.Max.X, bounds.Max.Y),
        };
        return ref target;
    }
}
