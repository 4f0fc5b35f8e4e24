/*
 * Plays a feint as a chain of timed steps: rise, pause, sink, then onFeintEnd. BeginShow starts
 * the first step, and each step starts the next when it ends, handing its routine to storeStep.
 * The search and hide phases start nothing.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

/// <summary>The cat comes half-way up, waits, and sinks again from where it is without searching.</summary>
public class StopFeintTrigger : CatFeintTrigger
{
    public float showLerpTime = 1f;
    public float stopTime = 3f;
    public float hideLerpTime = 1f;

    readonly Action<float> riseStep;
    readonly Action pause;
    readonly Action sink;
    readonly Action<float> sinkStep;

    public StopFeintTrigger()
    {
        // Eased time runs from 0 to 1, so the rise ends at 0.5.
        riseStep = t => moveShowBody(0.5f * t.EaseInOutCubic());
        pause = () => storeStep(actingCat!.CallWaitForSeconds(stopTime, sink!));
        sink = () =>
        {
            // The height is saved before the sink starts, as the sink sets out from where the cat
            // stands.
            actingCat!.SavePositionY();
            storeStep(actingCat.CallLerp(hideLerpTime, sinkStep!, onFeintEnd));
        };
        sinkStep = t => actingCat!.LerpOnTheWayHideBody(t.EaseInOutCubic());
    }

    public override void BeginShow(Cat cat, float from, Action<RoutineHandle> changeRoutine, Action<float> lerpShowBody,
        Action callback, Action feintCallback)
    {
        // Must precede the lerp, whose steps use the kept cat and delegates.
        KeepShow(cat, changeRoutine, lerpShowBody, callback, feintCallback);
        changeRoutine(cat.CallLerp(showLerpTime, riseStep, pause));
    }

    public override RoutineHandle BeginSearch(Cat cat, Action callback) => RoutineHandle.None;

    public override RoutineHandle SearchWait(Cat cat, Action<RoutineHandle> changeRoutine, Action callback) => RoutineHandle.None;

    public override RoutineHandle BeginHide(Cat cat, Action callback) => RoutineHandle.None;
}
