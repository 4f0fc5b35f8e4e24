namespace Sorunata.Engine.Physics2D;

/// <summary>A closed, solid outline (convex or not); the last point joins back to the first.</summary>
public sealed class PolygonCollider2D : PointsCollider2D
{
    public PolygonCollider2D() : base([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]) { }

    public override ColliderKind2D Kind => ColliderKind2D.Polygon;

    public override int MinimumPointCount => 3;
}
