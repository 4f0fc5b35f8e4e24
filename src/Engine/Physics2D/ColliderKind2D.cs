namespace Sorunata.Engine.Physics2D;

/// <summary>The shape kind of a 2D collider.</summary>
public enum ColliderKind2D
{
    Box,
    Circle,
    Capsule,
    Polygon,
    Edge,
}
