using System.Numerics;
using System.Runtime.InteropServices;

namespace Sorunata.Engine.Physics2D;

/// <summary>
/// The broad phase of first-hit ray casts: a packed copy of the colliders' bounds (and of a circle around
/// each shape) in a grid of square cells over the range in use, laid out twice, column by column and row by
/// row, so the cells a ray crosses within one column (or row) are one run of entries that a ray tests
/// several at a time, without touching the colliders it rejects. The cells are coarser than the overlap
/// grid's, so a ray crosses few of them. The grid is built all at once and not kept up as colliders change:
/// one that moved, joined or changed shape since the build is loose (its entries no longer count and every
/// ray tests it in a short list of its own, copied as it is now) until the next build, which comes once the loose tests made since the last one
/// cost about what a build costs. A still scene builds once; a few colliders moving every frame stay loose.
/// </summary>
internal sealed class RayGrid2D
{
    /// <summary>Most cells the grid spans; over a wider range its cells grow until it fits.</summary>
    public const int MaxCells = 1 << 16;

    /// <summary>A collider spanning more cells than this is kept in <see cref="Large"/>, which every ray tests.</summary>
    public const int MaxCellsPerCollider = 64;

    /// <summary>Edge of a ray cell in overlap-grid cells.</summary>
    public const float CellScale = 6;

    // About how many loose tests one entry of a build costs.
    const int BuildCostPerEntry = 8;
    const int BuildCostBase = 256;
    const float CoordinateLimit = 1 << 29;

    static long lastBuild;

    readonly List<Collider2D> loose = new();
    int builtEntries;
    long looseWork;
    bool stale = true;
    bool looseChanged;

    /// <summary>Number of the last build, unique in the process; a collider whose <see cref="Collider2D.RayBuild"/> differs is not in it.</summary>
    public long Build { get; private set; }

    public float CellSize { get; private set; } = 1;
    public float InverseCellSize { get; private set; } = 1;

    /// <summary>The cells of the grid: <see cref="Width"/> × <see cref="Height"/> from (<see cref="MinX"/>, <see cref="MinY"/>).</summary>
    public int MinX { get; private set; }
    public int MinY { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Entries by column: cell (x, y), relative to the minimum, is run x·Height + y.</summary>
    public RayGridLayout2D ByColumn { get; } = new();

    /// <summary>Entries by row: cell (x, y) is run y·Width + x.</summary>
    public RayGridLayout2D ByRow { get; } = new();

    /// <summary>Colliders spanning too many cells, as one run of <see cref="LargeCount"/> entries.</summary>
    public RayGridLayout2D Large { get; } = new();
    public int LargeCount { get; private set; }

    /// <summary>The loose colliders as entries like the grid's, as they are now: one run of <see cref="LooseCount"/>.</summary>
    public RayGridLayout2D Loose { get; } = new();
    public int LooseCount => loose.Count;

    public int CellOf(float coordinate)
    {
        var c = MathF.Floor(coordinate * InverseCellSize);
        if (c < -CoordinateLimit) c = -CoordinateLimit;
        else if (c > CoordinateLimit) c = CoordinateLimit;
        return (int)c;
    }

    /// <summary>The collider's bounds changed (or it joined): its entries no longer count until the next build.</summary>
    public void NoteMoved(Collider2D c)
    {
        c.RayBuild = 0;
        looseChanged = true;
        if (!c.WorldBounds.IsFinite)
        {
            RemoveLoose(c);
            return;
        }
        if (c.RayLooseIndex >= 0) return;
        c.RayLooseIndex = loose.Count;
        loose.Add(c);
    }

    public void NoteRemoved(Collider2D c)
    {
        c.RayBuild = 0;
        looseChanged = true;
        RemoveLoose(c);
    }

    /// <summary>The cell size changed: build again before the next ray.</summary>
    public void Invalidate() => stale = true;

    /// <summary>Called before each ray: builds when stale or when the loose tests have cost about a build.</summary>
    public void Prepare(ReadOnlySpan<Collider2D> colliders, float gridCellSize)
    {
        looseWork += loose.Count;
        if (stale || looseWork > BuildCostPerEntry * (long)(builtEntries + colliders.Length) + BuildCostBase)
            Rebuild(colliders, gridCellSize * CellScale);
        if (looseChanged) CopyLoose();
    }

    void CopyLoose()
    {
        looseChanged = false;
        Loose.Reset(loose.Count, 1);
        for (var i = 0; i < loose.Count; i++)
        {
            var (centre, radius) = Enclosing(loose[i]);
            Loose.Set(i, loose[i].WorldBounds, centre, radius, loose[i]);
        }
    }

    void RemoveLoose(Collider2D c)
    {
        var index = c.RayLooseIndex;
        if (index < 0) return;
        var last = loose.Count - 1;
        var moved = loose[last];
        loose[index] = moved;
        moved.RayLooseIndex = index;
        loose.RemoveAt(last);
        c.RayLooseIndex = -1;
    }

    void Rebuild(ReadOnlySpan<Collider2D> colliders, float cellSize)
    {
        stale = false;
        looseWork = 0;
        looseChanged = true;
        foreach (var c in loose) c.RayLooseIndex = -1;
        loose.Clear();
        Build = Interlocked.Increment(ref lastBuild);

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var c in colliders)
        {
            var bounds = c.WorldBounds;
            if (!bounds.IsFinite) continue;
            min = Vector2.Min(min, bounds.Min);
            max = Vector2.Max(max, bounds.Max);
        }
        if (!(min.X <= max.X))
        {
            Width = Height = 0;
            LargeCount = builtEntries = 0;
            return;
        }
        var size = cellSize;
        while (CellCount(min, max, size) > MaxCells) size *= 2;
        CellSize = size;
        InverseCellSize = 1f / size;
        MinX = CellOf(min.X);
        MinY = CellOf(min.Y);
        Width = CellOf(max.X) - MinX + 1;
        Height = CellOf(max.Y) - MinY + 1;
        var area = Width * Height;

        // Count each cell's entries into its start, then turn the counts into run ends.
        var entries = 0;
        var large = 0;
        foreach (var c in colliders)
        {
            if (!c.WorldBounds.IsFinite) continue;
            var cells = CellsCovered(c.WorldBounds);
            if (cells > MaxCellsPerCollider) large++;
            else entries += cells;
        }
        builtEntries = entries;
        LargeCount = large;
        ByColumn.Reset(entries, area);
        ByRow.Reset(entries, area);
        Large.Reset(large, 1);
        var columnStarts = ByColumn.Starts;
        var rowStarts = ByRow.Starts;
        foreach (var c in colliders)
        {
            var bounds = c.WorldBounds;
            if (!bounds.IsFinite) continue;
            c.RayBuild = Build;
            if (CellsCovered(bounds) > MaxCellsPerCollider) continue;
            CellsOf(bounds, out var x0, out var y0, out var x1, out var y1);
            for (var x = x0; x <= x1; x++)
                for (var y = y0; y <= y1; y++)
                {
                    columnStarts[x * Height + y]++;
                    rowStarts[y * Width + x]++;
                }
        }
        for (var i = 1; i < area; i++)
        {
            columnStarts[i] += columnStarts[i - 1];
            rowStarts[i] += rowStarts[i - 1];
        }
        columnStarts[area] = rowStarts[area] = entries;

        // Filling backwards moves each start from its run's end to its beginning, and leaves every run in the world's order.
        for (var i = colliders.Length - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (c.RayBuild != Build) continue;
            var bounds = c.WorldBounds;
            var (centre, radius) = Enclosing(c);
            if (CellsCovered(bounds) > MaxCellsPerCollider)
            {
                Large.Set(--large, bounds, centre, radius, c);
                continue;
            }
            CellsOf(bounds, out var x0, out var y0, out var x1, out var y1);
            for (var x = x0; x <= x1; x++)
                for (var y = y0; y <= y1; y++)
                {
                    ByColumn.Set(--columnStarts[x * Height + y], bounds, centre, radius, c);
                    ByRow.Set(--rowStarts[y * Width + x], bounds, centre, radius, c);
                }
        }
    }

    /// <summary>A circle holding the collider's whole world shape, centred on its bounds.</summary>
    static (Vector2 Centre, float Radius) Enclosing(Collider2D c)
    {
        var bounds = c.WorldBounds;
        var centre = (bounds.Min + bounds.Max) * 0.5f;
        var shape = c.View;
        var radius = 0f;
        if (shape.IsRound) radius = MathF.Max(Vector2.Distance(shape.A, centre), Vector2.Distance(shape.B, centre)) + shape.Radius;
        else
            foreach (var p in shape.Points)
                radius = MathF.Max(radius, Vector2.Distance(p, centre));
        return (centre, radius);
    }

    int CellsCovered(in Aabb2D bounds)
    {
        CellsOf(bounds, out var x0, out var y0, out var x1, out var y1);
        return (x1 - x0 + 1) * (y1 - y0 + 1);
    }

    /// <summary>The cells a box covers, relative to the grid's minimum.</summary>
    void CellsOf(in Aabb2D bounds, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = CellOf(bounds.Min.X) - MinX;
        y0 = CellOf(bounds.Min.Y) - MinY;
        x1 = CellOf(bounds.Max.X) - MinX;
        y1 = CellOf(bounds.Max.Y) - MinY;
    }

    static double CellCount(Vector2 min, Vector2 max, float size)
    {
        var width = Math.Floor(max.X / (double)size) - Math.Floor(min.X / (double)size) + 1;
        var height = Math.Floor(max.Y / (double)size) - Math.Floor(min.Y / (double)size) + 1;
        return width * height;
    }
}
