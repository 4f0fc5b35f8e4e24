using System.Numerics;

namespace Sorunata.Game.Framework;

/// <summary>Turns its object by an angle about its depth axis, relative to the rotation it had at the start.</summary>
public class RotateToZ : SomethingTo
{
    public Quaternion fromQuaternion = Quaternion.Identity;

    /// <summary>Degrees, counter-clockwise; a full turn or more is kept, not folded.</summary>
    public float targetAngle;

    float fromDegrees;

    public void ChangeRotation(float targetAngle, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeRotation(targetAngle, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeRotation(float targetAngle, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromDegrees = Transform.Rotation;
        fromQuaternion = ZRotation.ToQuaternion(fromDegrees);
        this.targetAngle = targetAngle;
        Begin(Apply, interval, callback, easingType);
    }

    void Apply(float t) => Transform.Rotation = fromDegrees + targetAngle * t;
}
