/*
 * Shows the cat in two rises with a pause between, each step starting the next and handing its
 * routine to storeStep. The last ends in onShown, and the search then grows the light over its own
 * time.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

/// <summary>A rise that pauses half-way for <see cref="stopTime"/> seconds before coming up fully.</summary>
public class StopShowTrigger : CatShowTrigger
{
    public float firstShowLerpTime = 1f;
    public float stopTime = 3f;
    public float secondShowLerpTime = 1f;
    public float searchLerpTime = 2f;

    readonly Action<float> firstRiseStep;
    readonly Action pause;
    readonly Action secondRise;
    readonly Action<float> secondRiseStep;

    public StopShowTrigger()
    {
        firstRiseStep = t => moveShowBody(0.5f * t.EaseInOutCubic());
        pause = () => storeStep(actingCat!.CallWaitForSeconds(stopTime, secondRise!));
        secondRise = () => storeStep(actingCat!.CallLerp(secondShowLerpTime, secondRiseStep!, onShown));
        // Starts at 0.5, where the first rise stopped, and ends at 1; changing one half without
        // the other makes the cat jump.
        secondRiseStep = t => moveShowBody(0.5f + 0.5f * t.EaseInOutCubic());
    }

    public override void BeginShow(Cat cat, float from, Action<RoutineHandle> changeRoutine, Action<float> lerpShowBody,
        Action callback, Action feintCallback)
    {
        // Must precede the lerp, whose steps use the kept cat and delegates.
        KeepShow(cat, changeRoutine, lerpShowBody, callback, feintCallback);
        changeRoutine(cat.CallLerp(firstShowLerpTime, firstRiseStep, pause));
    }

    public override RoutineHandle BeginSearch(Cat cat, Action callback) => GrowLight(cat, searchLerpTime, callback);
}
