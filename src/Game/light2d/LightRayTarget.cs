using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>
/// One candidate collider of a light update: its bounding box, taken once per update, and the range
/// of local angles in which a ray from the light can meet that box.
/// </summary>
struct LightRayTarget
{
    public Collider2D Collider;
    public Vector2 BoundsMin;
    public Vector2 BoundsMax;

    /// <summary>Local angle of the box's centre seen from the light, and the half width of its angular range.</summary>
    public float CentreAngle;
    public float HalfWidth;

    /// <summary>Set when the light is in or close to the box: every direction may meet it.</summary>
    public bool AllAround;
}
