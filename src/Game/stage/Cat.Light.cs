using Sorunata.Game.Audio;
using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

public sealed partial class Cat
{
    /// <summary>Aims and shapes the light from <see cref="FindAngle"/>, shows the hands above their height, and beeps while the light is on.</summary>
    protected override void Update()
    {
        ShapeLight(findAngle);
        if (handsAnimator != null && handsAnimator.GameObject.ActiveInHierarchy)
            handsAnimator.SetBool(IsShowHash, BodyY >= handsSwitchPositionY);
        lightSETimer += Host.Clock.DeltaTime;
        if (isEnableLight && lightSETimer >= lightSEInterval)
        {
            lightSETimer = 0;
            SoundManager.Instance?.PlaySE(LightSEPath);
        }
    }

    // The side masks turn with the light and close in as it turns, so the beam narrows.
    void ShapeLight(float a)
    {
        var abs = MathF.Abs(a);
        if (lightMaskLeft != null) lightMaskLeft.Transform.Rotation = -a;
        if (lightMaskRight != null) lightMaskRight.Transform.Rotation = -a;
        var m = Lerp(0f, defaultLightMaskAngle, (90f - MathF.Pow(abs, lightAngleMagnification)) / 90f);
        if (lightMaskLeft != null && lightMaskLeft.Transform.ChildCount > 0) lightMaskLeft.Transform.GetChild(0).LocalRotation = -m;
        if (lightMaskRight != null && lightMaskRight.Transform.ChildCount > 0) lightMaskRight.Transform.GetChild(0).LocalRotation = m;
        if (lightMask != null)
        {
            var tan = MathF.Tan(a * MathF.PI / 180f);
            var t = lightMask.Transform;
            t.SetPositionX(lightMaskDistance * tan);
            t.Rotation = -a;
            var s = t.LocalScale;
            var length = MathF.Sqrt(4f * tan * tan + 4f);
            t.LocalScale = new System.Numerics.Vector3((90f - 0.6f * abs) * 0.2f / 90f, -0.62f * 0.5f * length, s.Z);
        }
        if (blackEyes != null && moveEyeLimitAngle != 0) blackEyes.Transform.SetLocalPositionX(-a / moveEyeLimitAngle * moveEyeLimit);
    }
}
