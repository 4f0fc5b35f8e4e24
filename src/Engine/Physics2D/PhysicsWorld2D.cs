using System.Numerics;

namespace Sorunata.Engine.Physics2D;

/// <summary>
/// The 2D collision world of one host: every enabled collider, the broad-phase grid, the queries and
/// the trigger contacts of each physics step. Queries never allocate; they fill what the caller hands
/// them. Before each query the world shapes of moved colliders are brought up to date, unless
/// <see cref="AutoSyncTransforms"/> is off, in which case they stay as of the last
/// <see cref="SyncTransforms"/> (a caller doing many queries in a row syncs once and switches it off).
/// A collider destroyed or disabled is never found again, even before the frame removes it.
/// </summary>
public sealed class PhysicsWorld2D : IEngineSystem
{
    public const int AllLayers = -1;
    const float DefaultCellSize = 2f;

    readonly List<Collider2D> colliders = new();
    readonly UniformGrid2D grid = new(DefaultCellSize);
    readonly RayGrid2D rays = new();
    readonly TriggerContacts2D contacts;
    long syncedChangeStamp = -1;
    bool membershipChanged = true;
    int queryStamp;

    internal PhysicsWorld2D(EngineHost host)
    {
        contacts = new TriggerContacts2D(this);
        host.AddSystem(SystemPhase.PhysicsStep, this);
    }

    /// <summary>Whether every query first brings moved colliders up to date (on by default).</summary>
    public bool AutoSyncTransforms { get; set; } = true;

    /// <summary>Number of colliders in the world (enabled, on active objects).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Edge of the broad-phase grid's square cells in world units; about the size of a typical collider works best.</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                Log.Error($"Physics cell size must be a positive number, not {value}; keeping {grid.CellSize}.");
                return;
            }
            if (value == grid.CellSize) return;
            grid.SetCellSize(value);
            foreach (var c in colliders) ResetGridState(c);
            foreach (var c in colliders) grid.Place(c, c.WorldBounds);
            rays.Invalidate();
        }
    }

    internal ReadOnlySpan<Collider2D> Colliders => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colliders);

    internal UniformGrid2D Grid => grid;

    /// <summary>Brings the world shape of every collider whose transform moved up to date.</summary>
    public void SyncTransforms()
    {
        var stamp = Transform.ChangeStamp;
        if (!membershipChanged && stamp == syncedChangeStamp) return;
        // Taken before the walk: a move made meanwhile leaves the stamp newer and the next call walks again.
        syncedChangeStamp = stamp;
        membershipChanged = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.EnsureShape()) Place(c);
        }
    }

    /// <summary>
    /// The first collider on the ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// (any length but zero) within <paramref name="distance"/>, on a layer of <paramref name="layerMask"/>.
    /// Triggers are hit; a ray starting inside a collider hits it at distance 0.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit)
    {
        if (AutoSyncTransforms) SyncTransforms();
        rays.Prepare(Colliders, grid.CellSize);
        return new RayGridCast2D(rays, NextQueryStamp(), layerMask).Cast(rays, origin, direction, distance, out hit);
    }

    /// <summary>
    /// Whether <paramref name="candidate"/> is the hit this world's ray casts report rather than
    /// <paramref name="current"/> (a miss when its collider is null): the nearer one, and at exactly equal
    /// distances the collider that comes first in the world's own order, which holds from query to query
    /// until colliders join or leave. Keeping, over a chosen set of colliders, the
    /// <see cref="Collider2D.Raycast"/> hit this prefers gives the answer <see cref="Raycast(Vector2, Vector2, float, int, out RaycastHit2D)"/>
    /// would give if those were the only colliders.
    /// </summary>
    public static bool IsPreferredHit(in RaycastHit2D candidate, in RaycastHit2D current)
    {
        if (candidate.Collider is not { } c) return false;
        return current.Collider is not { } best || Precedes(c, candidate.Distance, best, current.Distance);
    }

    internal static bool Precedes(Collider2D c, float distance, Collider2D best, float bestDistance) =>
        distance < bestDistance || (distance == bestDistance && c.WorldIndex < best.WorldIndex);

    /// <summary>As the other overload; <see cref="RaycastHit2D.Collider"/> is null when nothing was hit.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        Raycast(origin, direction, distance, layerMask, out var hit);
        return hit;
    }

    /// <summary>
    /// Writes the colliders touching the circle (on a layer of <paramref name="layerMask"/>, triggers
    /// included) into <paramref name="results"/> and returns how many; it stops when the buffer is full,
    /// so a count equal to its length means there may be more.
    /// </summary>
    public int OverlapCircle(Vector2 centre, float radius, Span<Collider2D> results, int layerMask = AllLayers)
    {
        if (AutoSyncTransforms) SyncTransforms();
        if (results.Length == 0 || !(radius >= 0) || !float.IsFinite(centre.X) || !float.IsFinite(centre.Y)) return 0;
        var area = Aabb2D.Around(centre, radius);
        var count = 0;
        var stamp = NextQueryStamp();
        foreach (var c in grid.Oversized)
        {
            if (OverlapCandidate(c, stamp, layerMask, area, centre, radius)) results[count++] = c;
            if (count == results.Length) return count;
        }
        if (!grid.HasCells) return count;
        var x0 = Math.Max(grid.CellOf(area.Min.X), grid.MinX);
        var y0 = Math.Max(grid.CellOf(area.Min.Y), grid.MinY);
        var x1 = Math.Min(grid.CellOf(area.Max.X), grid.MaxX);
        var y1 = Math.Min(grid.CellOf(area.Max.Y), grid.MaxY);
        if (x0 > x1 || y0 > y1) return count;
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > colliders.Count * 4L)
        {
            // A circle spanning far more cells than there are colliders: looking at each collider is cheaper.
            for (var i = 0; i < colliders.Count && count < results.Length; i++)
                if (OverlapCandidate(colliders[i], stamp, layerMask, area, centre, radius)) results[count++] = colliders[i];
            return count;
        }
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                foreach (var c in grid.Cell(x, y))
                {
                    if (!OverlapCandidate(c, stamp, layerMask, area, centre, radius)) continue;
                    results[count++] = c;
                    if (count == results.Length) return count;
                }
            }
        }
        return count;
    }

    bool OverlapCandidate(Collider2D c, int stamp, int layerMask, in Aabb2D area, Vector2 centre, float radius)
    {
        if (c.QueryStamp == stamp) return false;
        c.QueryStamp = stamp;
        return IsQueryable(c, layerMask) && c.WorldBounds.Overlaps(area) && ShapeOverlap2D.OverlapsCircle(c.View, centre, radius);
    }

    // Every layer passes all layers, so that mask needs no look at the collider's object.
    internal static bool IsQueryable(Collider2D c, int layerMask) =>
        !c.IsDestroyed && (layerMask == AllLayers || (layerMask & (1 << c.Layer)) != 0);

    internal int NextQueryStamp()
    {
        if (++queryStamp == 0)
        {
            // After wrapping, no collider may still carry a stamp that a new query would take for its own.
            foreach (var c in colliders) c.QueryStamp = 0;
            queryStamp = 1;
        }
        return queryStamp;
    }

    void IEngineSystem.Run(SystemPhase phase)
    {
        if (phase != SystemPhase.PhysicsStep) return;
        SyncTransforms();
        contacts.Step();
    }

    internal void Add(Collider2D c)
    {
        if (c.World == this) return;
        c.World = this;
        c.Epoch++;
        c.WorldIndex = colliders.Count;
        colliders.Add(c);
        ResetGridState(c);
        c.EnsureShape();
        Place(c);
        membershipChanged = true;
    }

    internal void Remove(Collider2D c)
    {
        if (c.World != this) return;
        grid.Remove(c);
        rays.NoteRemoved(c);
        var last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.WorldIndex] = moved;
        moved.WorldIndex = c.WorldIndex;
        colliders.RemoveAt(last);
        c.World = null;
        c.WorldIndex = -1;
        c.Epoch++;
    }

    /// <summary>A shape setting changed: such changes take effect at once, whatever the sync switch says.</summary>
    internal void NoteShapeChanged(Collider2D c)
    {
        if (c.World != this) return;
        if (c.EnsureShape()) Place(c);
    }

    void Place(Collider2D c)
    {
        var bounds = c.WorldBounds;
        var finite = bounds.IsFinite;
        if (!finite && c.BoundsWereFinite)
            Log.Error($"{c} has no finite world shape (its transform holds an infinite or undefined value); it is left out of queries.");
        c.BoundsWereFinite = finite;
        grid.Place(c, bounds);
        rays.NoteMoved(c);
    }

    static void ResetGridState(Collider2D c)
    {
        c.GridInCells = false;
        c.GridOversizedIndex = -1;
        c.QueryStamp = 0;
    }
}
