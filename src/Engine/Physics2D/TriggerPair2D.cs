namespace Sorunata.Engine.Physics2D;

/// <summary>
/// Two touching colliders, at least one a trigger. The epochs are the colliders' membership counts when
/// the pair began: a collider that left the world and came back is a new party, and the old pair ends.
/// </summary>
internal struct TriggerPair2D
{
    public Collider2D A;
    public Collider2D B;
    public int EpochA;
    public int EpochB;
    public int SeenStep;
    public bool Ended;

    public static long KeyOf(Collider2D a, Collider2D b)
    {
        var (low, high) = a.InstanceId < b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);
        return ((long)low << 32) | (uint)high;
    }
}
