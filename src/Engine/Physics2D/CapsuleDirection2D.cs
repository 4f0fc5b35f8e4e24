namespace Sorunata.Engine.Physics2D;

/// <summary>The local axis along which a capsule collider is stretched.</summary>
public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}
