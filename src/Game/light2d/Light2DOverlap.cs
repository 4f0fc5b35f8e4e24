using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>The colliders overlapping a light's reach in the current update, in the order the query found them.</summary>
public sealed class Light2DOverlap
{
    readonly ScalableArray<Collider2D?> m_Results;

    public Light2DOverlap(int capacity) => m_Results = new ScalableArray<Collider2D?>(capacity);

    public ScalableArray<Collider2D?> results => m_Results;

    /// <summary>
    /// Writes the colliders within <paramref name="radius"/> of the light straight into the store; when
    /// the store came back full it may have been too small, so it is doubled and the query repeated.
    /// </summary>
    public void CircleOverlap(Transform lightTransform, float radius, int layerMask)
    {
        var p = lightTransform.Position;
        var centre = new Vector2(p.X, p.Y);
        var host = lightTransform.GameObject.Host;
        while (true)
        {
            var found = Light2DPhysics.OverlapCircle(host, centre, radius, layerMask, m_Results.array);
            if (found < m_Results.capacity)
            {
                m_Results.SetLength(found);
                return;
            }
            m_Results.Rescale(Math.Max(2 * m_Results.capacity, 1), false);
        }
    }
}
