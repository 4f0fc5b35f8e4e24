/*
 * Raises the cat on a circular ease-in curve and then grows its light; the wait in the light and
 * the descent are inherited.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

/// <summary>A rise that starts slowly and comes up fast at the end.</summary>
public class EaseInShowTrigger : CatShowTrigger
{
    public float showLerpTime = 3f;
    public float searchLerpTime = 2f;

    readonly Action<float> riseStep;

    /// <summary>
    /// A circular ease-in has covered only about 0.13 of the rise at half time, so most of the
    /// movement falls in the last moments.
    /// </summary>
    public EaseInShowTrigger() => riseStep = t => moveShowBody(t.EaseInCircular());

    public override void BeginShow(Cat cat, float from, Action<RoutineHandle> changeRoutine, Action<float> lerpShowBody,
        Action callback, Action feintCallback)
    {
        KeepShow(cat, changeRoutine, lerpShowBody, callback, feintCallback);
        changeRoutine(cat.CallLerp(showLerpTime, riseStep, callback));
    }

    public override RoutineHandle BeginSearch(Cat cat, Action callback) => GrowLight(cat, searchLerpTime, callback);
}
