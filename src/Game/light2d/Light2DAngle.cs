using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>
/// The opening angle and rotation offset of a light for one update. Local angle θ is the direction
/// of light-space +x turned counter-clockwise by (rotation offset + θ); a cone is centred on θ = 180,
/// so a partial cone never straddles 0/360 and its angles sort without wrap-around.
/// </summary>
public sealed class Light2DAngle
{
    const float RadToDeg = 57.29578f;

    float m_Angle = 360f;
    float m_Rotate;

    public Light2DAngle(float angle = 360f) => this.angle = angle;

    public float angle
    {
        get => m_Angle;
        set => m_Angle = Math.Clamp(value, 0f, 360f);
    }

    public float halfAngle => m_Angle * 0.5f;
    public bool isFullAngle => m_Angle >= 360f;
    public float rotate => m_Rotate;

    /// <summary>First local angle of the cone; the cone ends at start + angle.</summary>
    public float start => 180f - m_Angle * 0.5f;
    public float end => start + m_Angle;

    public void Init(float angle, float rotate)
    {
        this.angle = angle;
        m_Rotate = rotate;
    }

    /// <summary>Whether a local angle lies in the cone, both edges included; always true for a full disc.</summary>
    public bool IsOnAngle(float localAngle)
    {
        if (isFullAngle) return true;
        var s = start;
        return localAngle >= s && localAngle <= s + m_Angle;
    }

    /// <summary>The local angle of a light-space direction, in [0, 360).</summary>
    public float ToAngle(Vector2 direction) => Clamp360(MathF.Atan2(direction.Y, direction.X) * RadToDeg - m_Rotate);

    /// <summary>
    /// <paramref name="angle"/> wrapped into [0, 360), exactly as (angle % 360 + 360) % 360. Within one
    /// turn either way the remainders are a sum and an exact subtraction, so that common case takes no division.
    /// </summary>
    public static float Clamp360(float angle)
    {
        if (!(angle > -360f && angle < 360f)) return (angle % 360f + 360f) % 360f;
        var x = angle + 360f;
        return x >= 720f ? 0f : x >= 360f ? x - 360f : x;
    }
}
