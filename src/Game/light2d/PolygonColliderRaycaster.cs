
namespace Sorunata.Game.Light2D;

/// <summary>Corner and crossing rays along the cached outline of a polygon collider.</summary>
public sealed class PolygonColliderRaycaster : ColliderRaycaster
{
    public PolygonColliderRaycaster(Light2DRaycast raycaster) : base(raycaster) { }

    public override void Raycast(Transform lightTransform, Light2DRadius lightRadius, Collider2D collider)
    {
        if (collider is not PolygonCollider2D points) return;
        RaycastPoints(lightTransform, collider, lightRadius, m_PointsPool.GetOutline(points).WorldPoints, true);
    }
}
