using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

/// <summary>A rise that pauses half-way for <see cref="stopTime"/> seconds before coming up fully.</summary>
public class StopShowTrigger : CatShowTrigger
{
    public float firstShowLerpTime = 1f;
    public float stopTime = 3f;
    public float secondShowLerpTime = 1f;
    public float searchLerpTime = 2f;

    public override void BeginShow(Cat cat, float from, Action<RoutineHandle> changeRoutine, Action<float> lerpShowBody,
        Action callback, Action feintCallback)
    {
        changeRoutine(cat.CallLerp(firstShowLerpTime, t => lerpShowBody(0.5f * t.EaseInOutCubic()), () =>
            changeRoutine(cat.CallWaitForSeconds(stopTime, () =>
                changeRoutine(cat.CallLerp(secondShowLerpTime, t => lerpShowBody(0.5f + 0.5f * t.EaseInOutCubic()), callback))))));
    }

    public override RoutineHandle BeginSearch(Cat cat, Action callback) => GrowLight(cat, searchLerpTime, callback);
}
