using System.Numerics;

namespace Sorunata.Engine.Physics2D;

/// <summary>
/// A 2D collision shape on a scene object. While enabled it belongs to its host's
/// <see cref="PhysicsWorld2D"/>, where ray casts and overlap queries find it and trigger contacts are
/// reported for it (see <see cref="ITriggerListener2D"/>). Nothing moves by physics: the shape follows
/// its transform. The world shape is cached and rebuilt only after the transform or a shape setting changed.
/// The world-space getters of each kind return the shape the queries use, without allocating.
/// </summary>
public abstract class Collider2D : Component
{
    static int lastInstanceId;

    bool isTrigger;
    Vector2 offset;
    long shapeVersion;
    bool shapeStale = true;
    Aabb2D bounds;
    // The world shape as the queries read it, set by each kind when it builds its shape.
    bool shapeRound;
    bool shapeClosed;
    Vector2 shapeA;
    Vector2 shapeB;
    float shapeRadius;
    Vector2[] shapePoints = [];
    int shapePointCount;

    // Membership and broad-phase bookkeeping, owned by PhysicsWorld2D and UniformGrid2D.
    internal PhysicsWorld2D? World;
    internal int WorldIndex = -1;
    internal int Epoch;
    internal int QueryStamp;
    internal bool GridInCells;
    internal int GridMinX, GridMinY, GridMaxX, GridMaxY;
    internal int GridOversizedIndex = -1;
    internal bool BoundsWereFinite = true;
    internal long RayBuild;
    internal int RayLooseIndex = -1;

    private protected Collider2D() => InstanceId = Interlocked.Increment(ref lastInstanceId);

    /// <summary>Unique among all colliders of the process; never reused.</summary>
    public int InstanceId { get; }

    public abstract ColliderKind2D Kind { get; }

    /// <summary>Triggers are found by queries like any collider and report contacts with everything they touch.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value) return;
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The physics layer: the layer of the collider's object.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>World-space bounding box of the shape (z is 0).</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshForRead();
            return Bounds.FromMinMax(new Vector3(bounds.Min, 0), new Vector3(bounds.Max, 0));
        }
    }

    internal Aabb2D WorldBounds => bounds;

    /// <summary>
    /// The ray test of <see cref="PhysicsWorld2D.Raycast(Vector2, Vector2, float, int, out RaycastHit2D)"/> against
    /// this collider alone, with the same arithmetic and the same answer: <paramref name="direction"/> of any length
    /// but zero, triggers hit, a ray starting inside hits at distance 0 with the normal facing back along the ray.
    /// It uses the cached world shape, brought up to date first only while the world's
    /// <see cref="PhysicsWorld2D.AutoSyncTransforms"/> is on; no layer mask applies. Only a collider the world's
    /// queries can find is hit: enabled on an active object, not destroyed, with a finite world shape. The answer
    /// does not depend on any other collider, so of these hits over all colliders on the layers of a mask, the one
    /// <see cref="PhysicsWorld2D.IsPreferredHit"/> keeps is exactly the hit the world's query reports. Never allocates.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit)
    {
        hit = default;
        var world = World;
        if (world == null || IsDestroyed) return false;
        if (world.AutoSyncTransforms) world.SyncTransforms();
        if (!bounds.IsFinite || !ShapeRaycast2D.TryPrepare(origin, direction, distance, out var unit, out var maxDistance)) return false;
        if (!CastRay(origin, unit, ShapeRaycast2D.Inverse(unit), maxDistance, maxDistance, out var t, out var normal)) return false;
        hit = new RaycastHit2D(this, origin + unit * t, normal, t);
        return true;
    }

    /// <summary>
    /// The box test over the whole ray (<paramref name="rayDistance"/>), then the shape test up to
    /// <paramref name="maxDistance"/>, of a prepared ray against the cached world shape. The box test
    /// never takes the shorter reach: its entry distance is rounded differently from the shape's, and
    /// a hit exactly at <paramref name="maxDistance"/> would then depend on which collider was tried first.
    /// </summary>
    internal bool CastRay(Vector2 origin, Vector2 unitDirection, Vector2 inverseDirection, float rayDistance, float maxDistance,
        out float distance, out Vector2 normal)
    {
        if (!bounds.IsCrossedBy(origin, unitDirection, inverseDirection, rayDistance))
        {
            distance = 0;
            normal = default;
            return false;
        }
        return CastShape(origin, unitDirection, maxDistance, bounds.Contains(origin), out distance, out normal);
    }

    /// <summary>The shape test of <see cref="CastRay"/> alone, for a ray already known to cross the bounds.</summary>
    internal bool CastShape(Vector2 origin, Vector2 unitDirection, float maxDistance, bool originInBounds,
        out float distance, out Vector2 normal) =>
        ShapeRaycast2D.Cast(View, origin, unitDirection, maxDistance, originInBounds, out distance, out normal);

    internal ShapeView2D View => shapeRound
        ? ShapeView2D.Round(shapeA, shapeB, shapeRadius)
        : ShapeView2D.Outline(new ReadOnlySpan<Vector2>(shapePoints, 0, shapePointCount), shapeClosed);

    /// <summary>Makes the world shape a segment A–B swept by a radius (a circle when A equals B).</summary>
    private protected void SetRoundShape(Vector2 a, Vector2 b, float radius)
    {
        shapeRound = true;
        shapeA = a;
        shapeB = b;
        shapeRadius = radius;
    }

    /// <summary>Makes the world shape the first <paramref name="count"/> points of an array the collider keeps up.</summary>
    private protected void SetOutlineShape(Vector2[] points, int count, bool closed)
    {
        shapeRound = false;
        shapePoints = points;
        shapePointCount = count;
        shapeClosed = closed;
    }

    /// <summary>Builds the world shape from the object's local-to-world matrix and returns its bounds.</summary>
    private protected abstract Aabb2D BuildWorldShape(in Matrix3x2 toWorld);

    private protected void ShapeChanged()
    {
        shapeStale = true;
        World?.NoteShapeChanged(this);
    }

    /// <summary>
    /// Brings the world shape up to date for a getter: through the world's synchronisation while the
    /// collider is in one (so getters and queries agree), directly otherwise.
    /// </summary>
    private protected void RefreshForRead()
    {
        var world = World;
        if (world == null) EnsureShape();
        else if (world.AutoSyncTransforms) world.SyncTransforms();
    }

    /// <summary>Rebuilds the world shape when the transform or a setting changed; true when it did.</summary>
    internal bool EnsureShape()
    {
        var transform = Transform;
        var version = transform.WorldVersion;
        if (!shapeStale && version == shapeVersion) return false;
        shapeStale = false;
        shapeVersion = version;
        bounds = BuildWorldShape(transform.LocalToWorld);
        return true;
    }

    protected internal override void OnEnable() => Host.Physics.Add(this);

    protected internal override void OnDisable() => World?.Remove(this);

    private protected static float AxisLengthX(in Matrix3x2 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);

    private protected static float AxisLengthY(in Matrix3x2 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);

    /// <summary>Moves local points (shifted by the offset) into world space and returns their bounds.</summary>
    private protected Aabb2D TransformPoints(ReadOnlySpan<Vector2> local, Span<Vector2> world, in Matrix3x2 toWorld)
    {
        if (local.Length == 0)
        {
            var origin = Vector2.Transform(offset, toWorld);
            return new Aabb2D(origin, origin);
        }
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < local.Length; i++)
        {
            var p = Vector2.Transform(local[i] + offset, toWorld);
            world[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Aabb2D(min, max);
    }
}
