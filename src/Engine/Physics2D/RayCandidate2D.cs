namespace Sorunata.Engine.Physics2D;

/// <summary>A collider a ray may hit, with the least distance at which it can: its shape is tested nearest first.</summary>
internal struct RayCandidate2D
{
    public Collider2D Collider;
    public float Nearest;
}
