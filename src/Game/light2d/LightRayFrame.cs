using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>Where a light stands and how its local angles are measured, for one update.</summary>
readonly struct LightRayFrame
{
    public readonly Vector2 Origin;
    readonly float inverseSin;
    readonly float inverseCos;
    readonly float rotate;
    public readonly float ConeStart;
    public readonly float ConeAngle;

    public LightRayFrame(Vector2 origin, float inverseSin, float inverseCos, Light2DAngle angle)
    {
        Origin = origin;
        this.inverseSin = inverseSin;
        this.inverseCos = inverseCos;
        rotate = angle.rotate;
        ConeStart = angle.start;
        ConeAngle = angle.angle;
    }

    public bool IsFullDisc => ConeAngle >= 360f;

    /// <summary>The local angle (rotation offset removed, in [0, 360)) of a world direction.</summary>
    public float ToLocalAngle(Vector2 worldDirection)
    {
        var x = worldDirection.X * inverseCos - worldDirection.Y * inverseSin;
        var y = worldDirection.X * inverseSin + worldDirection.Y * inverseCos;
        return Light2DAngle.Clamp360(MathF.Atan2(y, x) * 57.29578f - rotate);
    }
}
