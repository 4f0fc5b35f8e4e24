using System.Numerics;

namespace Sorunata.Game.Framework;

/// <summary>
/// Converts between the engine's rotations (degrees about the depth axis z) and quaternions. Only the
/// turn about z of a quaternion survives the conversion back, since objects turn about z only.
/// </summary>
public static class ZRotation
{
    const float DegreesToRadians = MathF.PI / 180f;

    public static Quaternion ToQuaternion(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * DegreesToRadians);

    /// <summary>The turn about z in degrees, in (−180, 180].</summary>
    public static float ToDegrees(Quaternion q)
    {
        var yaw = MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.Y * q.Y + q.Z * q.Z));
        return yaw / DegreesToRadians;
    }
}
