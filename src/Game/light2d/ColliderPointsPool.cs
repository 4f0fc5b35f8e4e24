using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>
/// Outline points of polygon and edge colliders by instance id, read from a collider once and shared
/// by all lights (an outline changed after its first use is not seen). Entries of destroyed colliders
/// are dropped by <see cref="RemoveDestroyed"/>, so the pool does not grow with every collider a
/// stage ever had.
/// </summary>
public sealed class ColliderPointsPool
{
    readonly Dictionary<int, ColliderOutline> m_Pool = new();
    EngineHost? sweptHost;
    int sweptFrame = -1;

    public int Count => m_Pool.Count;

    public ReadOnlySpan<Vector2> Get(EdgeCollider2D collider) => GetOutline(collider).LocalPoints;

    public ReadOnlySpan<Vector2> Get(PolygonCollider2D collider) => GetOutline(collider).LocalPoints;

    public ColliderOutline GetOutline(PointsCollider2D collider)
    {
        if (!m_Pool.TryGetValue(collider.InstanceId, out var outline))
        {
            outline = new ColliderOutline(collider);
            m_Pool.Add(collider.InstanceId, outline);
        }
        return outline;
    }

    public bool Contains(Collider2D collider) => m_Pool.ContainsKey(collider.InstanceId);

    /// <summary>Runs <see cref="RemoveDestroyed"/> at most once per frame of a host, however many lights update.</summary>
    public void RemoveDestroyedOncePerFrame(EngineHost host)
    {
        if (sweptHost == host && sweptFrame == host.FrameCount) return;
        sweptHost = host;
        sweptFrame = host.FrameCount;
        if (m_Pool.Count > 0) RemoveDestroyed();
    }

    /// <summary>Forgets the outlines of colliders that have been destroyed.</summary>
    public void RemoveDestroyed()
    {
        foreach (var pair in m_Pool)
            if (pair.Value.Collider.IsDestroyed) m_Pool.Remove(pair.Key);
    }
}
