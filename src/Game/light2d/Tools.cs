using System.Numerics;

namespace Sorunata.Game.Light2D;

public static class Tools
{
    /// <summary>
    /// One number standing for a world scale: the smaller of x and y when either is negative (so a
    /// mirrored parent keeps its sign), otherwise the larger. z is ignored.
    /// </summary>
    public static float GetScaleBase(Vector3 worldScale) =>
        worldScale.X < 0 || worldScale.Y < 0 ? MathF.Min(worldScale.X, worldScale.Y) : MathF.Max(worldScale.X, worldScale.Y);
}
