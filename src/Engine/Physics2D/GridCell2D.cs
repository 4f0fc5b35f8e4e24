namespace Sorunata.Engine.Physics2D;

/// <summary>The colliders whose bounds touch one grid cell.</summary>
internal struct GridCell2D
{
    public Collider2D[] Items;
    public int Count;
    public long Key;
}
