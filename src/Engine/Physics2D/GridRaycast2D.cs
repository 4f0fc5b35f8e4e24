using System.Numerics;

namespace Sorunata.Engine.Physics2D;

/// <summary>
/// One first-hit ray query: tests the colliders kept outside the grid, then walks the grid cells the
/// ray crosses in order (a 2D DDA) and stops as soon as the best hit lies before the next cell.
/// </summary>
internal ref struct GridRaycast2D
{
    readonly PhysicsWorld2D world;
    readonly int stamp;
    readonly int layerMask;
    Vector2 origin;
    Vector2 direction;
    Vector2 inverseDirection;
    float rayDistance;
    float best;
    Collider2D? bestCollider;
    Vector2 bestNormal;

    public GridRaycast2D(PhysicsWorld2D world, int stamp, int layerMask)
    {
        this.world = world;
        this.stamp = stamp;
        this.layerMask = layerMask;
    }

    public bool Cast(Vector2 rayOrigin, Vector2 rayDirection, float distance, out RaycastHit2D hit)
    {
        hit = default;
        if (!ShapeRaycast2D.TryPrepare(rayOrigin, rayDirection, distance, out direction, out best)) return false;
        origin = rayOrigin;
        inverseDirection = ShapeRaycast2D.Inverse(direction);
        rayDistance = best;

        var grid = world.Grid;
        foreach (var c in grid.Oversized) Test(c);
        if (grid.HasCells) Walk(grid);
        if (bestCollider == null) return false;
        hit = new RaycastHit2D(bestCollider, origin + direction * best, bestNormal, best);
        return true;
    }

    void Walk(UniformGrid2D grid)
    {
        var size = grid.CellSize;
        var areaMin = new Vector2(grid.MinX * size, grid.MinY * size);
        var areaMax = new Vector2((grid.MaxX + 1f) * size, (grid.MaxY + 1f) * size);
        if (!ClipToArea(areaMin, areaMax, out var enter, out var exit)) return;

        var start = origin + direction * enter;
        var x = Math.Clamp(grid.CellOf(start.X), grid.MinX, grid.MaxX);
        var y = Math.Clamp(grid.CellOf(start.Y), grid.MinY, grid.MaxY);
        int stepX = 0, stepY = 0;
        float nextX = float.PositiveInfinity, nextY = float.PositiveInfinity;
        float deltaX = float.PositiveInfinity, deltaY = float.PositiveInfinity;
        if (direction.X > 0) { stepX = 1; nextX = ((x + 1) * size - origin.X) * inverseDirection.X; deltaX = size * inverseDirection.X; }
        else if (direction.X < 0) { stepX = -1; nextX = (x * size - origin.X) * inverseDirection.X; deltaX = -size * inverseDirection.X; }
        if (direction.Y > 0) { stepY = 1; nextY = ((y + 1) * size - origin.Y) * inverseDirection.Y; deltaY = size * inverseDirection.Y; }
        else if (direction.Y < 0) { stepY = -1; nextY = (y * size - origin.Y) * inverseDirection.Y; deltaY = -size * inverseDirection.Y; }

        while (true)
        {
            foreach (var c in grid.Cell(x, y)) Test(c);
            var leave = MathF.Min(nextX, nextY);
            // Whatever lies in later cells is met only after this cell is left.
            if (bestCollider != null && best < leave) return;
            if (leave > best || leave > exit) return;
            if (nextX <= nextY)
            {
                x += stepX;
                nextX += deltaX;
                if (x < grid.MinX || x > grid.MaxX) return;
            }
            else
            {
                y += stepY;
                nextY += deltaY;
                if (y < grid.MinY || y > grid.MaxY) return;
            }
        }
    }

    /// <summary>The part of the ray, within the current best distance, that lies in the grid's cells.</summary>
    readonly bool ClipToArea(Vector2 min, Vector2 max, out float enter, out float exit)
    {
        enter = 0;
        exit = best;
        if (!new Aabb2D(min, max).IsCrossedBy(origin, direction, inverseDirection, best)) return false;
        if (direction.X != 0)
        {
            var t1 = (min.X - origin.X) * inverseDirection.X;
            var t2 = (max.X - origin.X) * inverseDirection.X;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }
        if (direction.Y != 0)
        {
            var t1 = (min.Y - origin.Y) * inverseDirection.Y;
            var t2 = (max.Y - origin.Y) * inverseDirection.Y;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }
        return true;
    }

    void Test(Collider2D c)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        if (!PhysicsWorld2D.IsQueryable(c, layerMask)) return;
        // The box test takes the whole ray: what a collider answers must not depend on those tried before it.
        if (!c.CastRay(origin, direction, inverseDirection, rayDistance, best, out var t, out var normal)) return;
        // Equal distances are settled by the world's own order, so the order of the cells walked does not matter.
        if (bestCollider != null && !PhysicsWorld2D.Precedes(c, t, bestCollider, best)) return;
        best = t;
        bestCollider = c;
        bestNormal = normal;
    }
}
