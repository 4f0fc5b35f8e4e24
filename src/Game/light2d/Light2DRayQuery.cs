using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>
/// First-hit ray casts for one light update. With candidates (the colliders overlapping the reach)
/// each ray is tested against those colliders only, through the collision world's own single-collider
/// ray test, and the hit kept is the one the world itself would report (<see cref="PhysicsWorld2D.IsPreferredHit"/>:
/// the nearest, exact ties settled by the world's order), so the answer is the world's answer without
/// walking its grid for every ray. Without candidates the ray goes to the world. The rays from the light
/// are recorded, and may take their hits from the record of an earlier update from the same place.
/// </summary>
sealed class Light2DRayQuery
{
    const float RadToDeg = 57.29578f;

    LightRayTarget[] targets = new LightRayTarget[64];
    int targetCount;
    bool useCandidates;
    Vector2 frameOrigin;
    LightRayRecord? recording;
    LightRayRecord? prior;
    int priorCursor = -1;
    EngineHost? host;
    PhysicsWorld2D? world;
    int layerMask = -1;

    public void UseWorld(EngineHost host, int mask)
    {
        this.host = host;
        world = host.Physics;
        layerMask = mask;
    }

    /// <summary>Sends the following rays to the collision world again and lets go of the candidates.</summary>
    public void UseWorldRays()
    {
        useCandidates = false;
        Array.Clear(targets, 0, targetCount);
        targetCount = 0;
        recording = null;
        prior = null;
        priorCursor = -1;
    }

    /// <summary>
    /// Takes the candidates, the only colliders the following rays can hit (none at all when the span
    /// is empty) until <see cref="UseWorldRays"/>. A candidate whose angular range, seen from the light,
    /// misses the cone is left out: no ray of this update can reach it.
    /// </summary>
    /// <remarks>
    /// The rays from the light are written to <paramref name="record"/>. When <paramref name="earlier"/>, a
    /// record of another update, was made from the same place, a ray that update cast the same way takes its
    /// hit from there unless that hit's collider changed, and is tested only against the candidates that did.
    /// </remarks>
    public void UseCandidates(ReadOnlySpan<Collider2D?> colliders, in LightRayFrame frame, LightRayRecord? record = null, LightRayRecord? earlier = null)
    {
        targetCount = 0;
        useCandidates = true;
        for (var i = 0; i < colliders.Length; i++)
        {
            if (colliders[i] is not { } c) continue;
            ref var target = ref AddTarget(c, frame.Origin);
            SetAngularRange(ref target, frame);
            if (!target.AllAround && !frame.IsFullDisc && !RangeMeetsCone(target, frame)) targetCount--;
        }
        frameOrigin = frame.Origin;
        SortByNearestHit();
        recording = record;
        prior = earlier != null && earlier != record && earlier.Host == host && SameBits(earlier.Origin, frameOrigin) ? earlier : null;
        priorCursor = -1;
        for (var i = 0; i < targetCount; i++) targets[i].Unchanged = prior != null && prior.HasUnchanged(targets[i]);
        if (host != null) record?.Begin(host, frameOrigin, targets.AsSpan(0, targetCount));
    }

    /// <summary>The light's fan comes next: it is matched with the fan the earlier update cast first.</summary>
    public void BeginFan() => priorCursor = prior == null ? -1 : 0;

    /// <summary>The rays of a collider's shape come next: they are matched with that collider's rays in the earlier update.</summary>
    public void BeginColliderRays(Collider2D collider)
    {
        recording?.BeginColliderRays(collider);
        priorCursor = prior?.ColliderRaysStart(collider) ?? -1;
    }

    /// <summary>A ray from the light, taken from the earlier update where it can be, and written to this update's record.</summary>
    public RaycastHit2D CastFromLight(Vector2 origin, Vector2 direction, float distance)
    {
        if (!useCandidates || !SameBits(origin, frameOrigin)) return Cast(origin, direction, distance);
        if (!TryEarlierHit(direction, distance, out var hit)) hit = Cast(frameOrigin, direction, distance);
        recording?.Add(direction, distance, hit);
        return hit;
    }

    /// <summary>
    /// The hit of the earlier update's matching ray, when it was cast the same way and its collider (if it
    /// hit one) is unchanged, then tested against the candidates that changed or are new. The earlier hit is
    /// the nearest among its candidates, so among the unchanged ones too; the changed ones are tried here.
    /// </summary>
    bool TryEarlierHit(Vector2 direction, float distance, out RaycastHit2D best)
    {
        best = default;
        if (prior == null || priorCursor < 0 || priorCursor >= prior.CastCount) return false;
        ref readonly var earlier = ref prior.CastAt(priorCursor++);
        if (!SameBits(earlier.Direction, direction) || BitConverter.SingleToInt32Bits(earlier.Distance) != BitConverter.SingleToInt32Bits(distance))
        {
            priorCursor = -1;
            return false;
        }
        if (earlier.Hit.Collider is { } c && !IsUnchangedTarget(c)) return false;
        var length = direction.Length();
        if (!(length > 0) || !float.IsFinite(length)) return false;
        best = earlier.Hit;
        var unit = direction / length;
        for (var i = 0; i < targetCount; i++)
        {
            ref readonly var target = ref targets[i];
            if (best.Collider != null && target.NearestHit > best.Distance) break;
            if (target.Unchanged || MissesHull(target, unit)) continue;
            TryTarget(target.Collider, frameOrigin, direction, distance, ref best);
        }
        return true;
    }

    bool IsUnchangedTarget(Collider2D collider)
    {
        for (var i = 0; i < targetCount; i++)
            if (targets[i].Collider == collider) return targets[i].Unchanged;
        return false;
    }

    static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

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

    /// <summary>
    /// The first hit along a ray. With candidates, a ray from the light tries them nearest first and stops
    /// once the rest lie beyond the hit it has; it skips those whose hull lies wholly to one side of it or
    /// behind it. Both tests keep a margin wider than the ray test's own tolerance, so what they skip could
    /// not have been the answer. A ray from elsewhere tries every candidate.
    /// </summary>
    public RaycastHit2D Cast(Vector2 origin, Vector2 direction, float distance)
    {
        if (!useCandidates) return world == null ? default : Light2DPhysics.Raycast(world, origin, direction, distance, layerMask);
        var best = default(RaycastHit2D);
        var length = direction.Length();
        if (origin != frameOrigin || !(length > 0) || !float.IsFinite(length))
        {
            for (var i = 0; i < targetCount; i++) TryTarget(targets[i].Collider, origin, direction, distance, ref best);
            return best;
        }
        var unit = direction / length;
        for (var i = 0; i < targetCount; i++)
        {
            ref readonly var target = ref targets[i];
            if (best.Collider != null && target.NearestHit > best.Distance) break;
            if (MissesHull(target, unit)) continue;
            TryTarget(target.Collider, origin, direction, distance, ref best);
        }
        return best;
    }

    // Every candidate gets the whole ray, so its answer is the one it gives inside the world's query.
    static void TryTarget(Collider2D collider, Vector2 origin, Vector2 direction, float distance, ref RaycastHit2D best)
    {
        if (collider.Raycast(origin, direction, distance, out var hit) && PhysicsWorld2D.IsPreferredHit(hit, best)) best = hit;
    }

    /// <summary>Whether the hull lies wholly on one side of the ray's line, or wholly behind its start, by more than the margin.</summary>
    static bool MissesHull(in LightRayTarget t, Vector2 unit)
    {
        var m = t.Margin;
        float c0 = Cross(unit, t.Corner0), c1 = Cross(unit, t.Corner1), c2 = Cross(unit, t.Corner2), c3 = Cross(unit, t.Corner3);
        if (c0 > m && c1 > m && c2 > m && c3 > m) return true;
        if (c0 < -m && c1 < -m && c2 < -m && c3 < -m) return true;
        return Vector2.Dot(unit, t.Corner0) < -m && Vector2.Dot(unit, t.Corner1) < -m
            && Vector2.Dot(unit, t.Corner2) < -m && Vector2.Dot(unit, t.Corner3) < -m;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    ref LightRayTarget AddTarget(Collider2D c, Vector2 origin)
    {
        if (targetCount == targets.Length) Array.Resize(ref targets, targets.Length * 2);
        var bounds = c.Bounds;
        var min = new Vector2(bounds.Min.X, bounds.Min.Y);
        var max = new Vector2(bounds.Max.X, bounds.Max.Y);
        ref var target = ref targets[targetCount++];
        target = new LightRayTarget { Collider = c, BoundsMin = min, BoundsMax = max, Version = c.Transform.WorldVersion };
        if (c is BoxCollider2D box)
        {
            var corners = box.WorldCorners;
            (target.Corner0, target.Corner1, target.Corner2, target.Corner3) =
                (corners[0] - origin, corners[1] - origin, corners[2] - origin, corners[3] - origin);
        }
        else
        {
            (target.Corner0, target.Corner1, target.Corner2, target.Corner3) =
                (min - origin, new Vector2(max.X, min.Y) - origin, max - origin, new Vector2(min.X, max.Y) - origin);
        }
        var toBox = Vector2.Max(Vector2.Max(min - origin, origin - max), Vector2.Zero);
        var far = Vector2.Max(Vector2.Abs(min - origin), Vector2.Abs(max - origin)).Length();
        // The ray test allows about 1e-5 of the larger of the edge and the distance to it; ten times
        // that, and a floor for rounding, keep every skip safe.
        target.Margin = 1e-3f + 1e-4f * (far + Vector2.Distance(min, max));
        target.NearestHit = toBox.Length() - target.Margin;
        if (!float.IsFinite(target.Margin) || !float.IsFinite(target.NearestHit)) MakeUnskippable(ref target);
        return ref target;
    }

    /// <summary>A target nothing can skip: no margin is wide enough for bounds that are not finite.</summary>
    static void MakeUnskippable(ref LightRayTarget target)
    {
        target.Margin = float.PositiveInfinity;
        target.NearestHit = float.NegativeInfinity;
    }

    /// <summary>Orders the targets nearest first, so a ray can stop at the first one beyond its hit.</summary>
    void SortByNearestHit()
    {
        for (var i = 1; i < targetCount; i++)
        {
            var t = targets[i];
            var j = i - 1;
            for (; j >= 0 && targets[j].NearestHit > t.NearestHit; j--) targets[j + 1] = targets[j];
            targets[j + 1] = t;
        }
    }
}
