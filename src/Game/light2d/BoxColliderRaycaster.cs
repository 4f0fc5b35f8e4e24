using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>Corner rays for the box corners within reach, then crossing rays for its four edges.</summary>
public sealed class BoxColliderRaycaster : ColliderRaycaster
{
    public BoxColliderRaycaster(Light2DRaycast raycaster) : base(raycaster) { }

    public override void Raycast(Transform lightTransform, Light2DRadius lightRadius, Collider2D collider)
    {
        if (collider is not BoxCollider2D box) return;
        // Top-left, top-right, bottom-right, bottom-left in the box's own axes, offset included.
        var corners = box.WorldCorners;
        var l = m_Raycaster.lightPosition;
        var r = lightRadius.worldRadius;
        for (var i = 0; i < 4; i++)
            if (Vector2.Distance(corners[i], l) <= r) m_Raycaster.RaycastColliderSurfacePoint(corners[i]);
        for (var i = 0; i < 4; i++) RaycastIntersectionPointsOfLine(lightTransform, r, corners[i], corners[(i + 1) & 3]);
    }
}
