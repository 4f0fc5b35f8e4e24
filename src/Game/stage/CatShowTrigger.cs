using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

/// <summary>An action that searches: a fixed wait in the light, then the usual descent.</summary>
public abstract class CatShowTrigger : CatActionTrigger
{
    public float searchTime = 1f;
    public float hideLerpTime = 2f;

    public override RoutineHandle SearchWait(Cat cat, Action<RoutineHandle> changeRoutine, Action callback) =>
        cat.CallWaitForSeconds(searchTime, callback);

    public override RoutineHandle BeginHide(Cat cat, Action callback) =>
        cat.CallLerp(hideLerpTime, t => cat.LerpHideBody(t.EaseInOutCubic()), callback);

    /// <summary>Grows the light over <paramref name="duration"/> with the growth eased by t⁵.</summary>
    protected static RoutineHandle GrowLight(Cat cat, float duration, Action callback) =>
        cat.CallLerp(duration, t => cat.LerpSearchLight(t.EaseInQuintic()), callback);
}
