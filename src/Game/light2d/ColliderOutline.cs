using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>
/// The cached outline of one polygon or edge collider: its local points, read once, and their world
/// positions, rebuilt only when the collider moved or its offset changed, so every light casting
/// against the collider in a frame shares one conversion.
/// </summary>
public sealed class ColliderOutline
{
    Vector2[] worldPoints;
    long worldVersion = long.MinValue;
    Vector2 worldOffset;

    public ColliderOutline(PointsCollider2D collider)
    {
        Collider = collider;
        LocalPoints = collider.LocalPoints.ToArray();
        worldPoints = new Vector2[LocalPoints.Length];
    }

    public PointsCollider2D Collider { get; }

    /// <summary>The collider's points as they were when first used, in its local space.</summary>
    public Vector2[] LocalPoints { get; }

    /// <summary>The points in world space, honouring the collider's offset like the physics shape does.</summary>
    public ReadOnlySpan<Vector2> WorldPoints
    {
        get
        {
            var transform = Collider.Transform;
            var version = transform.WorldVersion;
            var offset = Collider.Offset;
            if (version != worldVersion || offset != worldOffset)
            {
                var m = transform.LocalToWorld;
                for (var i = 0; i < LocalPoints.Length; i++) worldPoints[i] = Vector2.Transform(LocalPoints[i] + offset, m);
                worldVersion = version;
                worldOffset = offset;
            }
            return worldPoints;
        }
    }
}
