namespace Sorunata.Engine.Physics2D;

/// <summary>An open chain of segments through its points; it has no inside, so rays only stop on the segments.</summary>
public sealed class EdgeCollider2D : PointsCollider2D
{
    public EdgeCollider2D() : base([new(-0.5f, 0f), new(0.5f, 0f)]) { }

    public override ColliderKind2D Kind => ColliderKind2D.Edge;

    public override int MinimumPointCount => 2;
}
