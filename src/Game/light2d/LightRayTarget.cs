using System.Numerics;
using Sorunata.Engine;

namespace Sorunata.Game.Light2D;

/// <summary>
/// One collider's world shape as the light's rays test it, taken once per update: its bounding box,
/// the range of local angles in which a ray can meet that box, and either a round shape (segment A–B
/// swept by a radius) or a run of outline points in a shared buffer.
/// </summary>
struct LightRayTarget
{
    public Collider2D Collider;
    public Vector2 BoundsMin;
    public Vector2 BoundsMax;
    public bool IsRound;
    public Vector2 A;
    public Vector2 B;
    public float Radius;
    public int PointStart;
    public int PointCount;
    public bool Closed;

    /// <summary>Local angle of the box's centre seen from the light, and the half width of its angular range.</summary>
    public float CentreAngle;
    public float HalfWidth;

    /// <summary>Set when the light is in or close to the box: every direction may meet it.</summary>
    public bool AllAround;
}
