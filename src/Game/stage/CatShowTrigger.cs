using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

/// <summary>An action that searches: a fixed wait in the light, then the usual descent.</summary>
public abstract class CatShowTrigger : CatActionTrigger
{
    public float searchTime = 1f;
    public float hideLerpTime = 2f;

    readonly Action<float> sinkStep;
    readonly Action<float> growLightStep;

    protected CatShowTrigger()
    {
        sinkStep = t => actingCat!.LerpHideBody(t.EaseInOutCubic());
        growLightStep = t => actingCat!.LerpSearchLight(t.EaseInQuintic());
    }

    public override RoutineHandle SearchWait(Cat cat, Action<RoutineHandle> changeRoutine, Action callback) =>
        cat.CallWaitForSeconds(searchTime, callback);

    public override RoutineHandle BeginHide(Cat cat, Action callback)
    {
        actingCat = cat;
        return cat.CallLerp(hideLerpTime, sinkStep, callback);
    }

    /// <summary>Grows the light over <paramref name="duration"/> with the growth eased by t⁵.</summary>
    protected RoutineHandle GrowLight(Cat cat, float duration, Action callback)
    {
        actingCat = cat;
        return cat.CallLerp(duration, growLightStep, callback);
    }
}
