using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>
/// Corner rays at the two points where lines from the light touch the circle, when both lie strictly
/// within reach. A light inside the circle gets none (the tangent angle is not a number).
/// </summary>
public sealed class CircleColliderRaycaster : ColliderRaycaster
{
    public CircleColliderRaycaster(Light2DRaycast raycaster) : base(raycaster) { }

    public override void Raycast(Transform lightTransform, Light2DRadius lightRadius, Collider2D collider)
    {
        if (collider is not CircleCollider2D) return;
        var l = m_Raycaster.lightPosition;
        var bounds = collider.Bounds;
        var c = new Vector2(bounds.Center.X, bounds.Center.Y);
        var r = bounds.Size.X * 0.5f;
        var toCentre = c - l;
        var alpha = MathF.Asin(r / toCentre.Length());
        var theta = MathF.Atan2(toCentre.Y, toCentre.X);
        var p1 = c + new Vector2(r * MathF.Sin(theta - alpha), -r * MathF.Cos(theta - alpha));
        var p2 = c + new Vector2(-r * MathF.Sin(theta + alpha), r * MathF.Cos(theta + alpha));
        var reach = lightRadius.worldRadius;
        if (!(Vector2.Distance(p1, l) < reach) || !(Vector2.Distance(p2, l) < reach)) return;
        m_Raycaster.RaycastColliderSurfacePoint(p1);
        m_Raycaster.RaycastColliderSurfacePoint(p2);
    }
}
