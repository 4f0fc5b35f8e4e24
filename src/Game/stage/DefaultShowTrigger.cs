/*
 * Supplies the rise and the light growth of a plain cat action: BeginShow runs one eased lerp
 * whose end calls the callback, while the wait in the light and the descent come from the base
 * class.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

/// <summary>The plain action: rise eased in and out, grow the light, search, sink.</summary>
public class DefaultShowTrigger : CatShowTrigger
{
    public float showLerpTime = 2f;
    public float searchLerpTime = 2f;

    readonly Action<float> riseStep;

    public DefaultShowTrigger() => riseStep = t => moveShowBody(t.EaseInOutCubic());

    public override void BeginShow(Cat cat, float from, Action<RoutineHandle> changeRoutine, Action<float> lerpShowBody,
        Action callback, Action feintCallback)
    {
        // Must come before the lerp starts, because riseStep reads moveShowBody at each tick.
        KeepShow(cat, changeRoutine, lerpShowBody, callback, feintCallback);
        changeRoutine(cat.CallLerp(showLerpTime, riseStep, callback));
    }

    public override RoutineHandle BeginSearch(Cat cat, Action callback) => GrowLight(cat, searchLerpTime, callback);
}
