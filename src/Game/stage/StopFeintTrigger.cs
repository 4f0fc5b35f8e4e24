using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

/// <summary>The cat comes half-way up, waits, and sinks again from where it is without searching.</summary>
public class StopFeintTrigger : CatFeintTrigger
{
    public float showLerpTime = 1f;
    public float stopTime = 3f;
    public float hideLerpTime = 1f;

    public override void BeginShow(Cat cat, float from, Action<RoutineHandle> changeRoutine, Action<float> lerpShowBody,
        Action callback, Action feintCallback)
    {
        changeRoutine(cat.CallLerp(showLerpTime, t => lerpShowBody(0.5f * t.EaseInOutCubic()), () =>
            changeRoutine(cat.CallWaitForSeconds(stopTime, () =>
            {
                cat.SavePositionY();
                changeRoutine(cat.CallLerp(hideLerpTime, t => cat.LerpOnTheWayHideBody(t.EaseInOutCubic()), feintCallback));
            }))));
    }

    public override RoutineHandle BeginSearch(Cat cat, Action callback) => RoutineHandle.None;

    public override RoutineHandle SearchWait(Cat cat, Action<RoutineHandle> changeRoutine, Action callback) => RoutineHandle.None;

    public override RoutineHandle BeginHide(Cat cat, Action callback) => RoutineHandle.None;
}
