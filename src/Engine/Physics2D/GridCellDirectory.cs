namespace Sorunata.Engine.Physics2D;

/// <summary>
/// A dense array from grid cell to slot over the range of cells in use: one index instead of a hash
/// lookup for every cell a query visits. It is rebuilt lazily after the range grew, and stays unused
/// while the range spans more than <see cref="MaxCells"/> cells (the hash table then serves alone).
/// </summary>
internal sealed class GridCellDirectory
{
    public const int MaxCells = 1 << 18;
    const int NoSlot = -1;

    int[] slots = [];
    int minX, minY, width, height;
    bool valid;
    bool tooLarge;

    /// <summary>True while the directory holds every cell in use and <see cref="Find"/> may be used.</summary>
    public bool IsValid => valid;

    /// <summary>False when the range is too large to index densely.</summary>
    public bool CanBuild => !tooLarge;

    /// <summary>The range of cells in use changed in a way that may not be covered: rebuild before next use.</summary>
    public void Invalidate(bool rangeReset)
    {
        valid = false;
        if (rangeReset) tooLarge = false;
    }

    /// <summary>Indexes the used slots of <paramref name="cells"/> over the given cell range; false when the range is too large.</summary>
    public bool Build(int x0, int y0, int x1, int y1, ReadOnlySpan<GridCell2D> cells)
    {
        var area = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (x1 < x0 || y1 < y0 || area > MaxCells)
        {
            tooLarge = x1 >= x0 && y1 >= y0;
            valid = false;
            return false;
        }
        minX = x0;
        minY = y0;
        width = x1 - x0 + 1;
        height = y1 - y0 + 1;
        if (slots.Length < area) slots = new int[Math.Max(area, Math.Min(slots.Length * 2L, MaxCells))];
        Array.Fill(slots, NoSlot, 0, (int)area);
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i].Count == 0) continue;
            var key = cells[i].Key;
            slots[Index((int)(key >> 32), (int)key)] = i;
        }
        valid = true;
        return true;
    }

    /// <summary>The slot of a cell, or −1; only while <see cref="IsValid"/>.</summary>
    public int Find(int x, int y)
    {
        var dx = x - minX;
        var dy = y - minY;
        if ((uint)dx >= (uint)width || (uint)dy >= (uint)height) return NoSlot;
        return slots[dy * width + dx];
    }

    /// <summary>Records a new or freed cell; one outside the indexed range invalidates the directory.</summary>
    public void Set(int x, int y, int slot)
    {
        if (!valid) return;
        var dx = x - minX;
        var dy = y - minY;
        if ((uint)dx >= (uint)width || (uint)dy >= (uint)height)
        {
            valid = false;
            return;
        }
        slots[dy * width + dx] = slot;
    }

    int Index(int x, int y) => (y - minY) * width + (x - minX);
}
