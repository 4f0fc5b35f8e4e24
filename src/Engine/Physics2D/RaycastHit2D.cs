using System.Numerics;

namespace Sorunata.Engine.Physics2D;

/// <summary>
/// The first collider a ray met: the point, the distance from the ray's origin along the ray, and the
/// surface normal there. A ray that starts inside a collider hits at distance 0 at its origin, with the
/// normal facing back along the ray. <see cref="Collider"/> is null when nothing was hit.
/// </summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public bool IsHit => Collider != null;
}
