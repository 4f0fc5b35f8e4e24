using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>
/// Turns one light update into geometry: casts the rays and overrides the light sprite's copy with a
/// triangle fan from the centre through the ray end points. Buffers grow and are reused; the sprite
/// is given only the part in use, so steady updates allocate nothing.
/// </summary>
public sealed class Light2DSpriteUpdater
{
    readonly Light2DAngle m_LightAngle = new(360f);
    readonly Light2DRadius m_LightRadius = new();
    readonly Light2DOverlap m_LightOverlap = new(ColliderRoom);
    /// <summary>The largest fan the host's ray records hold from the start.</summary>
    public const int RayCapacity = 1024;
    /// <summary>Colliders in reach the overlap holds from the start; more make it grow.</summary>
    public const int ColliderRoom = 32;
    /// <summary>Rays cast beyond the fan toward the corners and ends of the colliders in reach (three for each).</summary>
    public const int ColliderRayRoom = 3 * 48;

    readonly Light2DRaycast m_LightRaycast;
    Vector2[] m_Vertices;
    ushort[] m_Triangles;
    int vertexCount;
    int triangleIndexCount;
    int reservedResolution;

    /// <summary>
    /// Buffers for a light of <paramref name="resolution"/> rays, none for 0 (a light makes room when
    /// its settings are known); <see cref="Reserve"/> makes room for more.
    /// </summary>
    public Light2DSpriteUpdater(int resolution = 10)
    {
        reservedResolution = resolution > 0 ? Math.Max(resolution, 3) : 0;
        var rays = reservedResolution > 0 ? RaysFor(reservedResolution) : 0;
        m_LightRaycast = new Light2DRaycast(rays);
        m_Vertices = new Vector2[rays > 0 ? rays + 1 : 0];
        m_Triangles = new ushort[3 * rays];
    }

    /// <summary>The rays one update of a light of <paramref name="resolution"/> can cast: its fan and those toward the colliders in reach.</summary>
    public static int RaysFor(int resolution) => FanRaysFor(resolution) + ColliderRayRoom;

    static int FanRaysFor(int resolution) => Math.Max(resolution, 3) + 1;

    /// <summary>
    /// Makes room for a light of <paramref name="resolution"/> rays (its settings asked for more), so
    /// its updates in play allocate nothing; a smaller one keeps the room it has.
    /// </summary>
    public void Reserve(int resolution)
    {
        if (resolution <= reservedResolution) return;
        reservedResolution = resolution;
        var rays = RaysFor(resolution);
        m_LightRaycast.Reserve(rays, FanRaysFor(resolution));
        if (m_Vertices.Length < rays + 1) m_Vertices = new Vector2[rays + 1];
        if (m_Triangles.Length < 3 * rays) m_Triangles = new ushort[3 * rays];
    }

    public Light2DAngle lightAngle => m_LightAngle;
    public Light2DRadius lightRadius => m_LightRadius;
    public Light2DOverlap lightOverlap => m_LightOverlap;
    public Light2DRaycast lightRaycast => m_LightRaycast;

    /// <summary>The fan's vertices in the sprite's local units, centre first.</summary>
    public ReadOnlySpan<Vector2> vertices => m_Vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<ushort> triangles => m_Triangles.AsSpan(0, triangleIndexCount);

    public void UpdateLightSprite(Transform lightTransform, Sprite sprite, Light2DProperties properties)
    {
        if (properties.m_Resolution < 3) return;
        // Settings changed in place since the light last made room: room for them once, not a growth per buffer.
        Reserve(properties.m_Resolution);
        var host = lightTransform.GameObject.Host;
        var autoSync = Light2DPhysics.GetAutoSync(host);
        Light2DPhysics.SetAutoSync(host, false);
        Light2DPhysics.SyncTransforms(host);
        try
        {
            ColliderRaycaster.m_PointsPool.RemoveDestroyedOncePerFrame(host);
            m_LightAngle.Init(properties.m_Angle, properties.m_Rotation);
            m_LightRadius.Init(lightTransform, sprite, properties.m_Radius);
            m_LightRaycast.Init(lightTransform, m_LightRadius, m_LightAngle, properties.m_LayerMask);
            // The overlap comes first so that every ray, the fan's included, is cast only against what it found.
            m_LightOverlap.CircleOverlap(lightTransform, m_LightRadius.worldRadius, properties.m_LayerMask);
            var colliders = m_LightOverlap.results;
            m_LightRaycast.SetCandidates(colliders.array.AsSpan(0, colliders.length));
            m_LightRaycast.RaycastByResolution(properties.m_Resolution);
            if (colliders.length > 0)
            {
                for (var i = 0; i < colliders.length; i++) m_LightRaycast.RaycastCollider(colliders[i]);
                m_LightRaycast.SortResults();
            }
            m_LightRaycast.CompleteRecord();
        }
        finally
        {
            m_LightRaycast.ClearCandidates();
            Light2DPhysics.SetAutoSync(host, autoSync);
        }
        DrawShadow(sprite, lightTransform, properties);
    }

    /// <summary>
    /// Builds the fan in the sprite's pixel rectangle (its pivot at the centre), clamped to the
    /// rectangle, and hands it to the sprite in its local units.
    /// </summary>
    public void DrawShadow(Sprite sprite, Transform lightTransform, Light2DProperties? properties)
    {
        var results = m_LightRaycast.results;
        var n = results.length;
        if (n <= 0) return;
        var size = sprite.Rect.Size;
        var centre = size * 0.5f;
        var ppu = sprite.PixelsPerUnit;
        var pivotPixels = sprite.Pivot * size;

        var vertexNeed = n + 1;
        if (m_Vertices.Length < vertexNeed) m_Vertices = new Vector2[Math.Max(vertexNeed, m_Vertices.Length * 2)];
        m_Vertices[0] = (centre - pivotPixels) / ppu;
        for (var i = 0; i < n; i++)
        {
            var p = centre + results[i].localPosition * ppu;
            p = new Vector2(Math.Clamp(p.X, 0f, size.X), Math.Clamp(p.Y, 0f, size.Y));
            m_Vertices[i + 1] = (p - pivotPixels) / ppu;
        }

        var fullDisc = m_LightAngle.isFullAngle;
        var m = fullDisc ? n : n - 1;
        var indexNeed = 3 * m;
        if (m_Triangles.Length < indexNeed) m_Triangles = new ushort[Math.Max(indexNeed, m_Triangles.Length * 2)];
        for (var k = 0; k < m; k++)
        {
            var j = k * 3;
            m_Triangles[j] = 0;
            m_Triangles[j + 1] = (ushort)(k + 1);
            m_Triangles[j + 2] = (ushort)(k + 2 == n + 1 ? 1 : k + 2);
        }
        vertexCount = vertexNeed;
        triangleIndexCount = indexNeed;
        sprite.OverrideGeometry(m_Vertices.AsSpan(0, vertexCount), m_Triangles.AsSpan(0, triangleIndexCount));
    }
}
