using System.Runtime.InteropServices;

namespace Sorunata.Engine.Physics2D;

/// <summary>
/// Broad phase: a sparse uniform grid of square cells, each listing the colliders whose bounds touch it.
/// Queries look only at the cells they cross, so their cost follows what is near, not the scene size.
/// Colliders spanning more than <see cref="MaxCellsPerCollider"/> cells are kept in a separate list that
/// every query checks; a collider without finite bounds is left out until it has them.
/// </summary>
internal sealed class UniformGrid2D
{
    public const int MaxCellsPerCollider = 256;
    const float CoordinateLimit = 1 << 29;
    // Room for the colliders a cell usually holds (a row of coins over a floor), so cells rarely grow.
    const int InitialCellCapacity = 8;

    readonly GridCellTable table = new();
    readonly GridCellDirectory directory = new();
    readonly List<Collider2D> oversized = new();
    GridCell2D[] cells = new GridCell2D[64];
    int[] freeSlots = new int[64];
    int freeCount;
    int slotCount;
    float inverseCellSize;

    public UniformGrid2D(float cellSize) => SetCellSize(cellSize);

    public float CellSize { get; private set; }

    /// <summary>Cell range that every cell in use lies in (it grows, and resets when the grid empties).</summary>
    public int MinX { get; private set; }
    public int MinY { get; private set; }
    public int MaxX { get; private set; }
    public int MaxY { get; private set; }
    public bool HasCells => table.Count > 0;

    public ReadOnlySpan<Collider2D> Oversized => CollectionsMarshal.AsSpan(oversized);

    /// <summary>Changes the cell size; the caller places every collider again afterwards.</summary>
    public void SetCellSize(float cellSize)
    {
        CellSize = cellSize;
        inverseCellSize = 1f / cellSize;
        table.Clear();
        for (var i = 0; i < slotCount; i++) cells[i].Count = 0;
        slotCount = 0;
        freeCount = 0;
        oversized.Clear();
        ResetBounds();
    }

    void ResetBounds()
    {
        MinX = MinY = int.MaxValue;
        MaxX = MaxY = int.MinValue;
        directory.Invalidate(rangeReset: true);
    }

    public int CellOf(float coordinate)
    {
        var c = MathF.Floor(coordinate * inverseCellSize);
        if (c < -CoordinateLimit) c = -CoordinateLimit;
        else if (c > CoordinateLimit) c = CoordinateLimit;
        return (int)c;
    }

    public ReadOnlySpan<Collider2D> Cell(int x, int y)
    {
        int slot;
        if (directory.IsValid || (directory.CanBuild && directory.Build(MinX, MinY, MaxX, MaxY, cells.AsSpan(0, slotCount))))
            slot = directory.Find(x, y);
        else
            slot = table.Find(GridCellTable.Key(x, y));
        if (slot < 0) return default;
        ref var cell = ref cells[slot];
        return new ReadOnlySpan<Collider2D>(cell.Items, 0, cell.Count);
    }

    /// <summary>Puts a collider where its bounds are now; nothing moves while it stays in the same cells.</summary>
    public void Place(Collider2D c, in Aabb2D bounds)
    {
        if (!bounds.IsFinite)
        {
            Remove(c);
            return;
        }
        var x0 = CellOf(bounds.Min.X);
        var y0 = CellOf(bounds.Min.Y);
        var x1 = CellOf(bounds.Max.X);
        var y1 = CellOf(bounds.Max.Y);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerCollider)
        {
            if (c.GridOversizedIndex >= 0) return;
            Remove(c);
            c.GridOversizedIndex = oversized.Count;
            oversized.Add(c);
            return;
        }
        if (c.GridInCells && c.GridMinX == x0 && c.GridMinY == y0 && c.GridMaxX == x1 && c.GridMaxY == y1) return;
        Remove(c);
        c.GridInCells = true;
        c.GridMinX = x0;
        c.GridMinY = y0;
        c.GridMaxX = x1;
        c.GridMaxY = y1;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                AddToCell(x, y, c);
        if (x0 < MinX) MinX = x0;
        if (y0 < MinY) MinY = y0;
        if (x1 > MaxX) MaxX = x1;
        if (y1 > MaxY) MaxY = y1;
    }

    public void Remove(Collider2D c)
    {
        if (c.GridOversizedIndex >= 0)
        {
            var last = oversized.Count - 1;
            var moved = oversized[last];
            oversized[c.GridOversizedIndex] = moved;
            moved.GridOversizedIndex = c.GridOversizedIndex;
            oversized.RemoveAt(last);
            c.GridOversizedIndex = -1;
        }
        if (!c.GridInCells) return;
        c.GridInCells = false;
        for (var y = c.GridMinY; y <= c.GridMaxY; y++)
            for (var x = c.GridMinX; x <= c.GridMaxX; x++)
                RemoveFromCell(x, y, c);
        if (table.Count == 0) ResetBounds();
    }

    void AddToCell(int x, int y, Collider2D c)
    {
        var key = GridCellTable.Key(x, y);
        var slot = table.Find(key);
        if (slot < 0)
        {
            slot = freeCount > 0 ? freeSlots[--freeCount] : slotCount++;
            if (slot >= cells.Length) Array.Resize(ref cells, cells.Length * 2);
            cells[slot].Key = key;
            cells[slot].Count = 0;
            cells[slot].Items ??= new Collider2D[InitialCellCapacity];
            table.Add(key, slot);
            directory.Set(x, y, slot);
        }
        ref var cell = ref cells[slot];
        if (cell.Count == cell.Items.Length) Grow(ref cell);
        cell.Items[cell.Count++] = c;
    }

    // Freed cells keep their arrays and are reused in any order, so a crowded cell may land on a small
    // one: it trades with a free cell that holds a larger array before it allocates.
    void Grow(ref GridCell2D cell)
    {
        for (var i = 0; i < freeCount; i++)
        {
            ref var spare = ref cells[freeSlots[i]];
            if (spare.Items == null || spare.Items.Length <= cell.Items.Length) continue;
            Array.Copy(cell.Items, spare.Items, cell.Count);
            Array.Clear(cell.Items);
            (cell.Items, spare.Items) = (spare.Items, cell.Items);
            return;
        }
        Array.Resize(ref cell.Items, cell.Items.Length * 2);
    }

    void RemoveFromCell(int x, int y, Collider2D c)
    {
        var key = GridCellTable.Key(x, y);
        var slot = table.Find(key);
        if (slot < 0) return;
        ref var cell = ref cells[slot];
        var index = Array.IndexOf(cell.Items, c, 0, cell.Count);
        if (index < 0) return;
        // Keep the order of the others so query results follow insertion order.
        cell.Count--;
        Array.Copy(cell.Items, index + 1, cell.Items, index, cell.Count - index);
        cell.Items[cell.Count] = null!;
        if (cell.Count > 0) return;
        table.Remove(key);
        directory.Set(x, y, -1);
        if (freeCount == freeSlots.Length) Array.Resize(ref freeSlots, freeSlots.Length * 2);
        freeSlots[freeCount++] = slot;
    }
}
