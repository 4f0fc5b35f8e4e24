using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>
/// One ray end point of a light: the collider that stopped the ray (null when the ray ran its full
/// length), the ray's local angle (without the rotation offset) and the end point in light space.
/// </summary>
public struct RaycastInfo
{
    public Collider2D? collider;
    public float localAngle;
    public Vector2 localPosition;

    public RaycastInfo(Collider2D? collider, float localAngle, Vector2 localPosition)
    {
        this.collider = collider;
        this.localAngle = localAngle;
        this.localPosition = localPosition;
    }

    public override readonly string ToString() =>
        $"{localAngle.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}° {collider?.Name ?? "-"} {localPosition}";
}
