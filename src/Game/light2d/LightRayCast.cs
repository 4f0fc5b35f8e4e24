using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>One ray a light update cast from the light, and the hit it found among that update's candidates.</summary>
struct LightRayCast
{
    public Vector2 Direction;
    public float Distance;
    public RaycastHit2D Hit;
}
