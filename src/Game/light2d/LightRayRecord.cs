using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>
/// What one light update cast: where it stood, its candidates as they were, and every ray from the
/// light in order with the hit found among those candidates, with where each collider's rays began.
/// A later update from the same place (the other light of a pair, or the same light a frame on) takes
/// a ray's hit from here when the ray is the same and the hit's collider has not changed, and then
/// tests only the candidates that did change. Buffers grow (rarely: they start with room for
/// the largest fan and 64 colliders) and are kept.
/// </summary>
sealed class LightRayRecord
{
    LightRayTarget[] targets = new LightRayTarget[64];
    LightRayCast[] casts;
    Collider2D?[] rayColliders = new Collider2D?[64];
    int[] rayStarts = new int[64];
    int targetCount;
    int rayColliderCount;

    public LightRayRecord(int capacity) => casts = new LightRayCast[Math.Max(capacity, 1)];

    public EngineHost? Host { get; private set; }
    public Vector2 Origin { get; private set; }
    public int CastCount { get; private set; }

    public ref readonly LightRayCast CastAt(int index) => ref casts[index];

    public void Begin(EngineHost host, Vector2 origin, ReadOnlySpan<LightRayTarget> candidates)
    {
        Host = host;
        Origin = origin;
        Array.Clear(rayColliders, 0, rayColliderCount);
        rayColliderCount = 0;
        Array.Clear(casts, 0, CastCount);
        CastCount = 0;
        Array.Clear(targets, 0, targetCount);
        if (targets.Length < candidates.Length) targets = new LightRayTarget[Math.Max(candidates.Length, 2 * targets.Length)];
        candidates.CopyTo(targets);
        targetCount = candidates.Length;
    }

    public void Add(Vector2 direction, float distance, in RaycastHit2D hit)
    {
        if (CastCount == casts.Length) Array.Resize(ref casts, 2 * casts.Length);
        casts[CastCount++] = new LightRayCast { Direction = direction, Distance = distance, Hit = hit };
    }

    /// <summary>Notes that the rays of <paramref name="collider"/>'s shape begin with the next cast.</summary>
    public void BeginColliderRays(Collider2D collider)
    {
        if (rayColliderCount == rayColliders.Length)
        {
            Array.Resize(ref rayColliders, 2 * rayColliders.Length);
            Array.Resize(ref rayStarts, 2 * rayStarts.Length);
        }
        rayColliders[rayColliderCount] = collider;
        rayStarts[rayColliderCount++] = CastCount;
    }

    /// <summary>The index of the first cast of the collider's shape rays, or −1 when it had none here.</summary>
    public int ColliderRaysStart(Collider2D collider)
    {
        for (var i = 0; i < rayColliderCount; i++)
            if (rayColliders[i] == collider) return rayStarts[i];
        return -1;
    }

    /// <summary>
    /// Whether a candidate of a later update is the very shape it was here, so a ray meets it as it met it
    /// here: a box with the same corners, a circle on an object that has not moved, with the same bounds.
    /// Other shapes are never taken as unchanged.
    /// </summary>
    public bool HasUnchanged(in LightRayTarget candidate)
    {
        for (var i = 0; i < targetCount; i++)
        {
            ref readonly var t = ref targets[i];
            if (t.Collider != candidate.Collider) continue;
            if (t.BoundsMin != candidate.BoundsMin || t.BoundsMax != candidate.BoundsMax) return false;
            return candidate.Collider switch
            {
                BoxCollider2D => t.Corner0 == candidate.Corner0 && t.Corner1 == candidate.Corner1
                                 && t.Corner2 == candidate.Corner2 && t.Corner3 == candidate.Corner3,
                CircleCollider2D => t.Version == candidate.Version,
                _ => false,
            };
        }
        return false;
    }
}
