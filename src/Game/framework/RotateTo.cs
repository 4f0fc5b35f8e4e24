/*
 * Tweens an object's rotation through quaternions, although the transform itself holds degrees:
 * the start is converted when a change begins, and Apply converts each blend back.
 */
using System.Numerics;

namespace Sorunata.Game.Framework;

/// <summary>Turns its object's world rotation towards a target rotation (normalised linear interpolation).</summary>
public class RotateTo : SomethingTo
{
    public Quaternion fromQuaternion = Quaternion.Identity;
    public Quaternion targetQuaternion = Quaternion.Identity;

    public void ChangeRotation(Quaternion targetQuaternion, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeRotation(targetQuaternion, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeRotation(Quaternion targetQuaternion, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromQuaternion = ZRotation.ToQuaternion(Transform.Rotation);
        this.targetQuaternion = targetQuaternion;
        Begin(Apply, interval, callback, easingType);
    }

    /// <summary>
    /// Quaternion.Lerp takes the shorter way round, so going from 0 to 270 degrees turns 90 the
    /// other way, and a full turn shows no movement.
    /// </summary>
    void Apply(float t) => Transform.Rotation = ZRotation.ToDegrees(Quaternion.Lerp(fromQuaternion, targetQuaternion, t));
}
