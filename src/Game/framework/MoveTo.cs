/*
 * Tweens an object's world position between two stored ends, and keeps the position read in Awake
 * apart from them. The overloads all lead to the one that stores the ends and passes Apply to the
 * inherited Begin.
 */
using System.Numerics;

namespace Sorunata.Game.Framework;

/// <summary>Moves its object's world position towards a target.</summary>
public class MoveTo : SomethingTo
{
    public Vector3 fromPosition;
    public Vector3 targetPosition;
    public Vector3 initializePosition;

    /// <summary>The world position the object had when this component was created.</summary>
    public Vector3 InitializePosition => initializePosition;

    protected override void Awake() => initializePosition = Transform.Position;

    /// <summary>
    /// The start is read at the moment of the call, so a call made halfway through a move sets off
    /// from where the object then is.
    /// </summary>
    public void ChangePosition(Vector3 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangePosition(Transform.Position, target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangePosition(Vector3 target, float interval, Action callback, EasingType easingType = EasingType.Linear) =>
        ChangePosition(Transform.Position, target, interval, callback, easingType);

    public void ChangePosition(Vector3 from, Vector3 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangePosition(from, target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangePosition(Vector3 from, Vector3 target, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromPosition = from;
        targetPosition = target;
        Begin(Apply, interval, callback, easingType);
    }

    /// <summary>
    /// Writes an absolute world position: from x = 100 to 300, t = 0.5 gives 200, wherever the
    /// object was before.
    /// </summary>
    void Apply(float t) => Transform.Position = fromPosition + (targetPosition - fromPosition) * t;
}
