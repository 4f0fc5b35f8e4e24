using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>
/// Computes the outline a light reaches as ray end points: a fixed fan over the opening angle, then
/// for every collider in reach rays at its corners (and 0.01° to each side of them, so shadow edges
/// are sharp), at circle tangents and where its edges cross the reach circle; finally sorted by angle.
/// Rays are cast only against the colliders handed to <see cref="SetCandidates"/> (the ones found
/// overlapping the reach): every ray stays inside the reach circle, so nothing else can stop it.
/// </summary>
public sealed class Light2DRaycast
{
    public const float kAngleDelta = 0.01f;
    const float DegToRad = MathF.PI / 180f;

    static readonly Matrix3x2 kLeftRotation = Matrix3x2.CreateRotation(-kAngleDelta * DegToRad);
    static readonly Matrix3x2 kRightRotation = Matrix3x2.CreateRotation(kAngleDelta * DegToRad);

    readonly RaycastInfoComparer m_RaycastSortComparer;
    readonly Comparison<RaycastInfo> sortComparison;
    readonly ScalableArray<RaycastInfo> m_Results;
    readonly Light2DRayQuery rayQuery = new();
    readonly LightFanDirections fan;
    RaycastInfo[] mergeBuffer;
    int sortedPrefix;
    LightRayRecord? m_Record;

    Transform? m_LightTransform;
    Vector2 m_LightPosition;
    Light2DAngle m_LightAngle = new();
    Light2DRadius m_LightRadius = new();
    int m_LayerMask = -1;

    // The light's pose for this update, taken once instead of once per ray.
    float rotationSin, rotationCos;
    float inverseSin, inverseCos;
    Matrix3x2 worldToLight;

    readonly ColliderRaycaster boxColliderRaycaster;
    readonly ColliderRaycaster circleColliderRaycaster;
    readonly ColliderRaycaster polygonColliderRaycaster;
    readonly ColliderRaycaster edgeColliderRaycaster;

    public Light2DRaycast(int capacity)
    {
        m_RaycastSortComparer = new RaycastInfoComparer();
        sortComparison = m_RaycastSortComparer.Compare;
        m_Results = new ScalableArray<RaycastInfo>(capacity);
        mergeBuffer = new RaycastInfo[Math.Max(capacity, 0)];
        fan = new LightFanDirections(capacity);
        boxColliderRaycaster = new BoxColliderRaycaster(this);
        circleColliderRaycaster = new CircleColliderRaycaster(this);
        polygonColliderRaycaster = new PolygonColliderRaycaster(this);
        edgeColliderRaycaster = new EdgeColliderRaycaster(this);
    }

    /// <summary>Makes room for <paramref name="rays"/> results and a fan of <paramref name="fanRays"/>, so no later update grows them.</summary>
    public void Reserve(int rays, int fanRays)
    {
        if (m_Results.capacity < rays) m_Results.Rescale(rays, true);
        if (mergeBuffer.Length < rays) mergeBuffer = new RaycastInfo[rays];
        fan.Reserve(fanRays);
    }

    public ScalableArray<RaycastInfo> results => m_Results;
    public Vector2 lightPosition => m_LightPosition;
    public Light2DAngle lightAngle => m_LightAngle;
    public Light2DRadius lightRadius => m_LightRadius;
    public int layerMask => m_LayerMask;

    public void Init(Transform lightTransform, Light2DRadius lightRadius, Light2DAngle lightAngle, int layerMask)
    {
        m_LightTransform = lightTransform;
        m_LightRadius = lightRadius;
        m_LightAngle = lightAngle;
        m_LayerMask = layerMask;
        var p = lightTransform.Position;
        m_LightPosition = new Vector2(p.X, p.Y);
        var rotation = lightTransform.Rotation;
        (rotationSin, rotationCos) = MathF.SinCos(rotation * DegToRad);
        (inverseSin, inverseCos) = MathF.SinCos(-rotation * DegToRad);
        worldToLight = lightTransform.WorldToLocal;
        rayQuery.UseWorld(lightTransform.GameObject.Host, layerMask);
        rayQuery.UseWorldRays();
        m_Results.Clear();
        sortedPrefix = 0;
    }

    /// <summary>
    /// Restricts the following rays to these colliders (found by the overlap, so already filtered by
    /// the layer mask); with none, nothing can be hit. Until then, and after <see cref="ClearCandidates"/>,
    /// rays are queries of the physics world.
    /// </summary>
    /// <remarks>
    /// The update's rays are recorded, and drawn on by the next update from the same place (the other
    /// light of a pair, or this light a frame later) once <see cref="CompleteRecord"/> has shared them.
    /// </remarks>
    public void SetCandidates(ReadOnlySpan<Collider2D?> colliders)
    {
        var records = LightRayRecords.Of(m_LightTransform!.GameObject.Host);
        m_Record = records.Next;
        rayQuery.UseCandidates(colliders, new LightRayFrame(m_LightPosition, inverseSin, inverseCos, m_LightAngle), m_Record, records.Last);
    }

    /// <summary>Shares this update's rays with the next update; call once every ray of the update has been cast.</summary>
    public void CompleteRecord()
    {
        if (m_LightTransform == null || m_Record == null) return;
        LightRayRecords.Of(m_LightTransform.GameObject.Host).Complete(m_Record);
        m_Record = null;
    }

    public void ClearCandidates() => rayQuery.UseWorldRays();

    public void RaycastByResolution(int resolution)
    {
        fan.Prepare(m_LightAngle.angle, m_LightAngle.rotate, resolution);
        if (fan.Count < 1) return;
        var first = m_Results.length;
        rayQuery.BeginFan();
        var angles = fan.Angles;
        var directions = fan.Directions;
        for (var i = 0; i < angles.Length; i++) RaycastLocalDirection(directions[i], angles[i]);
        // The fan's angles only grow with i, so a fan cast first is a sorted run the sort can keep.
        if (first == 0) sortedPrefix = m_Results.length;
    }

    public void RaycastCollider(Collider2D? collider)
    {
        if (collider != null) rayQuery.BeginColliderRays(collider);
        switch (collider)
        {
            case BoxCollider2D: boxColliderRaycaster.Raycast(m_LightTransform!, m_LightRadius, collider); break;
            case CircleCollider2D: circleColliderRaycaster.Raycast(m_LightTransform!, m_LightRadius, collider); break;
            case EdgeCollider2D: edgeColliderRaycaster.Raycast(m_LightTransform!, m_LightRadius, collider); break;
            case PolygonCollider2D: polygonColliderRaycaster.Raycast(m_LightTransform!, m_LightRadius, collider); break;
        }
    }

    /// <summary>
    /// Sorts the results by angle (equal angles in no defined order). The fan, already in order, is
    /// kept as it is: only the rays added after it are sorted, then both runs are merged.
    /// </summary>
    public void SortResults()
    {
        var all = m_Results.AsSpan();
        var prefix = Math.Min(sortedPrefix, all.Length);
        if (prefix == 0 || prefix == all.Length)
        {
            if (prefix == 0) all.Sort(sortComparison);
            return;
        }
        all[prefix..].Sort(sortComparison);
        if (mergeBuffer.Length < m_Results.capacity) mergeBuffer = new RaycastInfo[m_Results.capacity];
        var comparer = m_RaycastSortComparer;
        int i = 0, j = prefix, k = 0;
        while (i < prefix && j < all.Length)
            mergeBuffer[k++] = comparer.Compare(all[j], all[i]) < 0 ? all[j++] : all[i++];
        while (i < prefix) mergeBuffer[k++] = all[i++];
        while (j < all.Length) mergeBuffer[k++] = all[j++];
        // The merged run becomes the results' store; the old store is the next update's merge buffer.
        (m_Results.array, mergeBuffer) = (mergeBuffer, m_Results.array);
    }

    public void RaycastAngle(float localAngle)
    {
        var (s, c) = MathF.SinCos((m_LightAngle.rotate + localAngle) * DegToRad);
        RaycastLocalDirection(new Vector2(c, s), localAngle);
    }

    /// <summary>A ray over the whole reach along a light-space direction (before the light's turn) at a local angle.</summary>
    void RaycastLocalDirection(Vector2 direction, float localAngle)
    {
        var worldDirection = ToWorldDirection(direction);
        var distance = m_LightRadius.worldRadius;
        var hit = rayQuery.CastFromLight(m_LightPosition, worldDirection, distance);
        var end = hit.Collider != null ? hit.Point : m_LightPosition + Vector2.Normalize(worldDirection) * distance;
        AddRaycastResult(hit.Collider, ToLightPoint(end), localAngle);
    }

    /// <summary>
    /// The first hit along a ray, on the layers of this update. While candidates are set only they
    /// count, and only those the cone can reach.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance) => rayQuery.Cast(origin, direction, distance);

    /// <summary>A ray aimed exactly at a world point; it ends there unless something stands in front.</summary>
    public void WorldRaycast(Transform lightTransform, Vector2 worldPosition)
    {
        var v = worldPosition - m_LightPosition;
        var angle = m_LightAngle.ToAngle(ToLightDirection(v));
        if (!m_LightAngle.IsOnAngle(angle)) return;
        var hit = rayQuery.CastFromLight(m_LightPosition, v, v.Length());
        var end = hit.Collider != null ? hit.Point : worldPosition;
        AddRaycastResult(hit.Collider, ToLightPoint(end), angle);
    }

    /// <summary>A ray along a world direction over a distance.</summary>
    public void WorldRaycast(Transform lightTransform, Vector2 worldDirection, float worldDistance)
    {
        var angle = m_LightAngle.ToAngle(ToLightDirection(worldDirection));
        if (!m_LightAngle.IsOnAngle(angle)) return;
        var hit = rayQuery.CastFromLight(m_LightPosition, worldDirection, worldDistance);
        var end = hit.Collider != null ? hit.Point : m_LightPosition + Vector2.Normalize(worldDirection) * worldDistance;
        AddRaycastResult(hit.Collider, ToLightPoint(end), angle);
    }

    /// <summary>
    /// The three rays of one shape corner: at it, and grazing it 0.01° to each side. A corner right at the
    /// light has no direction to aim at (its rays would end nowhere), so it adds none.
    /// </summary>
    public void RaycastColliderSurfacePoint(Vector2 worldPosition)
    {
        var transform = m_LightTransform!;
        var v = worldPosition - m_LightPosition;
        if (v == Vector2.Zero) return;
        WorldRaycast(transform, worldPosition);
        var radius = m_LightRadius.worldRadius;
        WorldRaycast(transform, Vector2.TransformNormal(v, kLeftRotation), radius);
        WorldRaycast(transform, Vector2.TransformNormal(v, kRightRotation), radius);
    }

    public void AddRaycastResult(Collider2D? collider, Vector2 localPosition, float angle) =>
        m_Results.Add(new RaycastInfo(collider, angle, localPosition));

    // Same arithmetic as Transform.TransformDirection / InverseTransformDirection / InverseTransformPoint.
    Vector2 ToWorldDirection(Vector2 d) => new(d.X * rotationCos - d.Y * rotationSin, d.X * rotationSin + d.Y * rotationCos);

    Vector2 ToLightDirection(Vector2 d) => new(d.X * inverseCos - d.Y * inverseSin, d.X * inverseSin + d.Y * inverseCos);

    Vector2 ToLightPoint(Vector2 p) => Vector2.Transform(p, worldToLight);
}
