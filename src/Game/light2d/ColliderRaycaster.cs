using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>Adds the second-pass rays of one collider kind to the owning <see cref="Light2DRaycast"/>.</summary>
public abstract class ColliderRaycaster
{
    [ThreadStatic] static ColliderPointsPool? pointsPool;

    protected readonly Light2DRaycast m_Raycaster;

    protected ColliderRaycaster(Light2DRaycast raycaster) => m_Raycaster = raycaster;

    /// <summary>
    /// The outline cache shared by every light. The game runs on one thread; each thread gets its own
    /// pool so hosts on other threads (tests, tools) never share a dictionary.
    /// </summary>
    public static ColliderPointsPool m_PointsPool => pointsPool ??= new ColliderPointsPool();

    /// <summary>Adds the rays for one collider of this handler's kind; a collider of another kind is ignored.</summary>
    public abstract void Raycast(Transform lightTransform, Light2DRadius lightRadius, Collider2D collider);

    /// <summary>Point rays at the crossings of segment A–B with the reach circle.</summary>
    public void RaycastIntersectionPointsOfLine(Transform lightTransform, float worldRadius, Vector2 pointA, Vector2 pointB)
    {
        var l = m_Raycaster.lightPosition;
        if (!(Vector2.Distance(pointA, l) > worldRadius) && !(Vector2.Distance(pointB, l) > worldRadius)) return;
        var d = pointB - pointA;
        var a = Vector2.Dot(d, d);
        if (MathF.Abs(a) < float.Epsilon) return;
        var b = 2f * ((pointA.X - l.X) * d.X + (pointA.Y - l.Y) * d.Y);
        var c = Vector2.Dot(pointA, pointA) + Vector2.Dot(l, l) - 2f * Vector2.Dot(pointA, l) - worldRadius * worldRadius;
        var disc = b * b - 4f * a * c;
        if (disc < 0) return;
        if (disc == 0)
        {
            var t = -b / (2f * a);
            m_Raycaster.WorldRaycast(lightTransform, pointA + t * d);
            return;
        }
        var root = MathF.Sqrt(disc);
        var t1 = (root - b) / (2f * a);
        var t2 = (-b - root) / (2f * a);
        var p1 = pointA + t1 * d;
        if (IsOnSegment(p1, pointA, pointB)) m_Raycaster.WorldRaycast(lightTransform, p1);
        var p2 = pointA + t2 * d;
        if (IsOnSegment(p2, pointA, pointB)) m_Raycaster.WorldRaycast(lightTransform, p2);
    }

    /// <summary>
    /// Whether a point of the segment's line lies on the segment, judged on x and, failing that, on y:
    /// the ratio is not a number on an axis the segment does not extend along, so that axis fails.
    /// </summary>
    static bool IsOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var rx = (p.X - b.X) / (a.X - b.X);
        if (rx >= 0f && rx <= 1f) return true;
        var ry = (p.Y - b.Y) / (a.Y - b.Y);
        return ry >= 0f && ry <= 1f;
    }

    /// <summary>
    /// Corner rays at every outline point within reach and crossing rays for every edge with an end
    /// beyond it. A closed outline of n points has n edges, an open chain n − 1.
    /// </summary>
    public void RaycastPoints(Transform lightTransform, Collider2D collider, Light2DRadius lightRadius,
        ReadOnlySpan<Vector2> worldPoints, bool isClosedPolygon)
    {
        var l = m_Raycaster.lightPosition;
        var r = lightRadius.worldRadius;
        var n = worldPoints.Length;
        for (var i = 0; i < n; i++)
        {
            var p = worldPoints[i];
            var pInside = Vector2.Distance(p, l) <= r;
            if (pInside) m_Raycaster.RaycastColliderSurfacePoint(p);
            var next = i + 1;
            if (next == n)
            {
                if (!isClosedPolygon) break;
                next = 0;
            }
            var q = worldPoints[next];
            if (!pInside || Vector2.Distance(q, l) > r) RaycastIntersectionPointsOfLine(lightTransform, r, p, q);
        }
    }
}
