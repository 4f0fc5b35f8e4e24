using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Sorunata.Engine.Physics2D;

/// <summary>
/// One first-hit ray query over the <see cref="RayGrid2D"/>: tests the large and the loose colliders,
/// then the grid's cells along the ray. A short ray takes the rows of the few cells around it; a long one
/// walks the grid along its main axis one column (or row) at a time, testing the run of entries of the
/// cells it crosses there, and stops once the best hit lies before the next column. Entries are tested
/// eight at a time, first against their bounds (exactly the box test of <see cref="Collider2D.CastRay"/>),
/// then against the circle around their shape; those left have their shapes tested nearest first.
/// </summary>
internal ref struct RayGridCast2D
{
    const int Lanes = 8;
    // Widens the cells taken in a column by a little, so rounding at a cell's edge never leaves out one the ray crosses.
    const float CellMargin = 1e-3f;
    const float RelativeCellMargin = 1e-6f;
    const float CoordinateLimit = 1 << 29;
    // How much more than its radius the circle around a shape is given: far more than the tolerance of the
    // shape tests and the rounding of both, so it never turns away a shape the ray hits.
    const float CircleMargin = 1e-4f;

    readonly long build;
    readonly int stamp;
    readonly int layerMask;
    Vector2 origin;
    Vector2 direction;
    Vector2 inverseDirection;
    float rayDistance;
    float best;
    Collider2D? bestCollider;
    Vector2 bestNormal;
    // An axis the ray does not move along, as the box test sees it: there the box test is a range test.
    bool fixedX;
    bool fixedY;
    Vector256<float> originX;
    Vector256<float> originY;
    Vector256<float> inverseX;
    Vector256<float> inverseY;
    Vector256<float> directionX;
    Vector256<float> directionY;
    Vector256<float> reach;
    RayCandidateBuffer2D candidates;
    int candidateCount;

    public RayGridCast2D(RayGrid2D grid, int stamp, int layerMask)
    {
        build = grid.Build;
        this.stamp = stamp;
        this.layerMask = layerMask;
    }

    public bool Cast(RayGrid2D grid, Vector2 rayOrigin, Vector2 rayDirection, float distance, out RaycastHit2D hit)
    {
        hit = default;
        if (!ShapeRaycast2D.TryPrepare(rayOrigin, rayDirection, distance, out direction, out best)) return false;
        origin = rayOrigin;
        inverseDirection = ShapeRaycast2D.Inverse(direction);
        rayDistance = best;
        fixedX = direction.X == 0 || !float.IsFinite(inverseDirection.X);
        fixedY = direction.Y == 0 || !float.IsFinite(inverseDirection.Y);
        originX = Vector256.Create(origin.X);
        originY = Vector256.Create(origin.Y);
        inverseX = Vector256.Create(inverseDirection.X);
        inverseY = Vector256.Create(inverseDirection.Y);
        directionX = Vector256.Create(direction.X);
        directionY = Vector256.Create(direction.Y);
        reach = Vector256.Create(rayDistance);

        if (grid.LargeCount > 0)
        {
            TestRun(grid.Large, 0, grid.LargeCount);
            TestCandidates();
        }
        if (grid.LooseCount > 0)
        {
            TestRun(grid.Loose, 0, grid.LooseCount, loose: true);
            TestCandidates();
        }
        if (grid.Width > 0) Walk(grid);
        if (bestCollider == null) return false;
        hit = new RaycastHit2D(bestCollider, origin + direction * best, bestNormal, best);
        return true;
    }

    void Walk(RayGrid2D grid)
    {
        var size = grid.CellSize;
        var areaMin = new Vector2(grid.MinX * size, grid.MinY * size);
        var areaMax = new Vector2((grid.MinX + grid.Width) * size, (grid.MinY + grid.Height) * size);
        if (!ClipToArea(areaMin, areaMax, out var enter, out var exit)) return;
        // A short ray crosses at most a few cells: the rows of the cells around it are cheaper than a walk.
        var start = (origin + direction * enter) * grid.InverseCellSize;
        var end = (origin + direction * exit) * grid.InverseCellSize;
        var low = Vector2.Min(start, end);
        var high = Vector2.Max(start, end);
        var x0 = Math.Max(CellBelow(low.X) - grid.MinX, 0);
        var x1 = Math.Min(CellAbove(high.X) - grid.MinX, grid.Width - 1);
        var y0 = Math.Max(CellBelow(low.Y) - grid.MinY, 0);
        var y1 = Math.Min(CellAbove(high.Y) - grid.MinY, grid.Height - 1);
        if (x1 - x0 <= 1 && y1 - y0 <= 1)
        {
            var starts = grid.ByRow.Starts;
            for (var y = y0; y <= y1; y++)
            {
                var run = y * grid.Width;
                TestRun(grid.ByRow, starts[run + x0], starts[run + x1 + 1]);
            }
            TestCandidates();
            return;
        }
        if (MathF.Abs(direction.X) >= MathF.Abs(direction.Y))
            WalkLines(grid.ByColumn, origin.X, direction.X, inverseDirection.X, origin.Y, direction.Y,
                grid.MinX, grid.Width, grid.MinY, grid.Height, size, grid.InverseCellSize, enter, exit);
        else
            WalkLines(grid.ByRow, origin.Y, direction.Y, inverseDirection.Y, origin.X, direction.X,
                grid.MinY, grid.Height, grid.MinX, grid.Width, size, grid.InverseCellSize, enter, exit);
    }

    /// <summary>
    /// Walks the lines (columns, or rows) of cells across the ray's main axis, <paramref name="main"/>
    /// being the ray's origin along it; in each line the cells the ray crosses are one run of entries.
    /// </summary>
    void WalkLines(RayGridLayout2D layout, float main, float mainDirection, float mainInverse,
        float cross, float crossDirection, int firstLine, int lineCount, int firstCell, int cellCount,
        float size, float inverseSize, float enter, float exit)
    {
        var starts = layout.Starts;
        var forward = mainDirection > 0;
        var line = Math.Clamp(Floor((main + mainDirection * enter) * inverseSize) - firstLine, 0, lineCount - 1);
        var from = (cross + crossDirection * enter) * inverseSize;
        while (true)
        {
            var boundary = (firstLine + line + (forward ? 1 : 0)) * size;
            var leave = (boundary - main) * mainInverse;
            var to = (cross + crossDirection * MathF.Min(leave, exit)) * inverseSize;
            var low = MathF.Min(from, to);
            var high = MathF.Max(from, to);
            var first = Math.Max(CellBelow(low) - firstCell, 0);
            var last = Math.Min(CellAbove(high) - firstCell, cellCount - 1);
            if (first <= last)
            {
                var run = line * cellCount;
                TestRun(layout, starts[run + first], starts[run + last + 1]);
                TestCandidates();
            }
            // Whatever lies in later lines is met only after this one is left.
            if (leave > best || leave > exit) return;
            line += forward ? 1 : -1;
            if ((uint)line >= (uint)lineCount) return;
            from = to;
        }
    }

    static int Floor(float cells) => (int)Math.Clamp(MathF.Floor(cells), -CoordinateLimit, CoordinateLimit);

    /// <summary>The cell of a position in cells, or the one below when the position lies within rounding of its lower edge.</summary>
    static int CellBelow(float cells) => Floor(cells - (CellMargin + MathF.Abs(cells) * RelativeCellMargin));

    /// <summary>The cell of a position in cells, or the one above when the position lies within rounding of its upper edge.</summary>
    static int CellAbove(float cells) => Floor(cells + (CellMargin + MathF.Abs(cells) * RelativeCellMargin));

    /// <summary>
    /// The part of the ray, within the current best distance, that lies in the grid's cells (when it may lie
    /// there: the cells only choose what is tested, so an answer a little too wide is harmless).
    /// </summary>
    readonly bool ClipToArea(Vector2 min, Vector2 max, out float enter, out float exit)
    {
        enter = 0;
        exit = best;
        if (fixedX)
        {
            if (origin.X < min.X || origin.X > max.X) return false;
        }
        else
        {
            var t1 = (min.X - origin.X) * inverseDirection.X;
            var t2 = (max.X - origin.X) * inverseDirection.X;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }
        if (fixedY)
        {
            if (origin.Y < min.Y || origin.Y > max.Y) return false;
        }
        else
        {
            var t1 = (min.Y - origin.Y) * inverseDirection.Y;
            var t2 = (max.Y - origin.Y) * inverseDirection.Y;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }
        return enter <= exit;
    }

    /// <summary>Tests the entries from <paramref name="start"/> up to <paramref name="end"/>, a batch of lanes at a time.</summary>
    /// <param name="loose">Whether the entries are the loose colliders' own, which count whatever the build.</param>
    void TestRun(RayGridLayout2D layout, int start, int end, bool loose = false)
    {
        ref var minX = ref MemoryMarshal.GetArrayDataReference(layout.MinX);
        ref var maxX = ref MemoryMarshal.GetArrayDataReference(layout.MaxX);
        ref var minY = ref MemoryMarshal.GetArrayDataReference(layout.MinY);
        ref var maxY = ref MemoryMarshal.GetArrayDataReference(layout.MaxY);
        ref var centreX = ref MemoryMarshal.GetArrayDataReference(layout.CentreX);
        ref var centreY = ref MemoryMarshal.GetArrayDataReference(layout.CentreY);
        ref var radius = ref MemoryMarshal.GetArrayDataReference(layout.Radius);
        var colliders = layout.Colliders;
        for (var k = start; k < end; k += Lanes)
        {
            var at = (nuint)k;
            LaneSides(ref minX, ref maxX, at, originX, inverseX, fixedX, out var nearX, out var farX);
            LaneSides(ref minY, ref maxY, at, originY, inverseY, fixedY, out var nearY, out var farY);
            var crossed = Vector256.LessThanOrEqual(
                Vector256.MaxNative(Vector256<float>.Zero, Vector256.MaxNative(nearX, nearY)),
                Vector256.MinNative(reach, Vector256.MinNative(farX, farY)));

            var toCentreX = Vector256.LoadUnsafe(ref centreX, at) - originX;
            var toCentreY = Vector256.LoadUnsafe(ref centreY, at) - originY;
            var r = Vector256.LoadUnsafe(ref radius, at);
            var reachOfShape = r + (Vector256.Abs(toCentreX) + Vector256.Abs(toCentreY) + r + Vector256<float>.One) * Vector256.Create(CircleMargin);
            var aside = Vector256.Abs(toCentreX * directionY - toCentreY * directionX);
            var ahead = toCentreX * directionX + toCentreY * directionY;
            crossed &= Vector256.LessThanOrEqual(aside, reachOfShape) & Vector256.LessThanOrEqual(ahead - reachOfShape, Vector256.Create(best));

            var bits = crossed.ExtractMostSignificantBits();
            var count = end - k;
            if (count < Lanes) bits &= (1u << count) - 1;
            if (bits == 0) continue;
            // No point of a shape lies nearer along the ray than its circle's nearest point.
            var nearest = ahead - reachOfShape;
            while (bits != 0)
            {
                var lane = BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                var c = colliders[k + lane];
                if ((c.RayBuild != build && !loose) || c.QueryStamp == stamp) continue;
                c.QueryStamp = stamp;
                Collect(c, nearest.GetElement(lane));
            }
        }
    }

    /// <summary>
    /// Where each lane's box begins and ends along the ray on one axis: its two sides in order, as the box
    /// test takes them. On an axis the ray does not move along, the box is open (minus to plus infinity)
    /// when the origin lies in its range and shut (plus infinity to plus infinity) when not, so the lane
    /// fails exactly when that test's range check does.
    /// </summary>
    static void LaneSides(ref float min, ref float max, nuint at, Vector256<float> origin, Vector256<float> inverse, bool fixedAxis,
        out Vector256<float> near, out Vector256<float> far)
    {
        var low = Vector256.LoadUnsafe(ref min, at);
        var high = Vector256.LoadUnsafe(ref max, at);
        if (fixedAxis)
        {
            var inRange = Vector256.LessThanOrEqual(low, origin) & Vector256.GreaterThanOrEqual(high, origin);
            near = Vector256.ConditionalSelect(inRange, Vector256.Create(float.NegativeInfinity), Vector256.Create(float.PositiveInfinity));
            far = Vector256.Create(float.PositiveInfinity);
            return;
        }
        var t1 = (low - origin) * inverse;
        var t2 = (high - origin) * inverse;
        near = Vector256.MinNative(t1, t2);
        far = Vector256.MaxNative(t1, t2);
    }

    /// <summary>Keeps a candidate in order of its nearest possible hit, testing those kept first when full.</summary>
    void Collect(Collider2D c, float nearest)
    {
        if (candidateCount == RayCandidateBuffer2D.Capacity) TestCandidates();
        var i = candidateCount++;
        for (; i > 0 && candidates[i - 1].Nearest > nearest; i--) candidates[i] = candidates[i - 1];
        candidates[i] = new RayCandidate2D { Collider = c, Nearest = nearest };
    }

    /// <summary>Tests the kept candidates nearest first, up to the first that cannot come before the best hit.</summary>
    void TestCandidates()
    {
        for (var i = 0; i < candidateCount && candidates[i].Nearest <= best; i++) TestShape(candidates[i].Collider);
        candidateCount = 0;
    }

    void TestShape(Collider2D c)
    {
        if (!PhysicsWorld2D.IsQueryable(c, layerMask)) return;
        if (!c.CastShape(origin, direction, best, c.WorldBounds.Contains(origin), out var t, out var normal)) return;
        // Equal distances are settled by the world's own order, so the order of the cells walked does not matter.
        if (bestCollider != null && !PhysicsWorld2D.Precedes(c, t, bestCollider, best)) return;
        best = t;
        bestCollider = c;
        bestNormal = normal;
    }
}
