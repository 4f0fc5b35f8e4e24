using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>
/// One candidate collider of a light update, with what its rays need to know ahead, taken once per
/// update: four points whose hull holds the shape (a box's own corners, else its bounding box), how near
/// the light the shape can be met at the least, and the range of local angles in which a ray from the
/// light can meet its bounding box.
/// </summary>
struct LightRayTarget
{
    public Collider2D Collider;
    public Vector2 BoundsMin;
    public Vector2 BoundsMax;

    /// <summary>The hull's corners, relative to the light.</summary>
    public Vector2 Corner0, Corner1, Corner2, Corner3;

    /// <summary>
    /// How far a ray is kept from the hull before it counts as missing it, and how much nearer than the
    /// bounding box a hit may be reported: a little more than the ray test's own tolerance and rounding.
    /// </summary>
    public float Margin;

    /// <summary>No hit on this collider is nearer the light than this.</summary>
    public float NearestHit;

    /// <summary>Local angle of the box's centre seen from the light, and the half width of its angular range.</summary>
    public float CentreAngle;
    public float HalfWidth;

    /// <summary>Set when the light is in or close to the box: every direction may meet it.</summary>
    public bool AllAround;

    /// <summary>The collider's object's world version when taken.</summary>
    public long Version;

    /// <summary>Set when the record this update draws on holds this very shape, so its hits there still stand.</summary>
    public bool Unchanged;
}
