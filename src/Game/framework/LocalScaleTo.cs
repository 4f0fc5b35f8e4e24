/*
 * Tweens an object's local scale: the shorter overloads supply the current scale as the start, an
 * empty callback, or both, and the last one stores the two ends and hands Apply to the inherited
 * Begin.
 */
using System.Numerics;

namespace Sorunata.Game.Framework;

/// <summary>Scales its object's local scale towards a target.</summary>
public class LocalScaleTo : SomethingTo
{
    public Vector3 fromLocalScale = Vector3.One;
    public Vector3 targetLocalScale = Vector3.One;

    public void ChangeLocalScale(Vector3 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeLocalScale(Transform.LocalScale, target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeLocalScale(Vector3 target, float interval, Action callback, EasingType easingType = EasingType.Linear) =>
        ChangeLocalScale(Transform.LocalScale, target, interval, callback, easingType);

    public void ChangeLocalScale(Vector3 from, Vector3 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeLocalScale(from, target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeLocalScale(Vector3 from, Vector3 target, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromLocalScale = from;
        targetLocalScale = target;
        Begin(Apply, interval, callback, easingType);
    }

    /// <summary>
    /// Reads both fields on each call, so changing one mid-tween shifts the path. From 1 to 3, t =
    /// 0.25 gives 1.5; t is not clamped here.
    /// </summary>
    void Apply(float t) => Transform.LocalScale = fromLocalScale + (targetLocalScale - fromLocalScale) * t;
}
