using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

/// <summary>
/// The plain rise, then a search that sweeps the light from side to side for as long as it lasts: it
/// ends only through a cancel marker or when the girl is found.
/// </summary>
public class DefaultShowFindTrigger : CatShowTrigger
{
    public float showLerpTime = 2f;
    public float searchLerpTime = 2f;
    public float beginFindTime = 1f;
    /// <summary>Degrees per second.</summary>
    public float findMoveSpeed = 45f;
    public bool isFirstMoveRight = true;
    public float initialFindAngle;
    public float findAngle = 45f;
    public float findWaitTime = 3f;

    public override void BeginShow(Cat cat, float from, Action<RoutineHandle> changeRoutine, Action<float> lerpShowBody,
        Action callback, Action feintCallback) =>
        changeRoutine(cat.CallLerp(showLerpTime, t => lerpShowBody(t.EaseInOutCubic()), callback));

    public override RoutineHandle BeginSearch(Cat cat, Action callback)
    {
        cat.FindAngle = initialFindAngle;
        return GrowLight(cat, searchLerpTime, callback);
    }

    public override RoutineHandle SearchWait(Cat cat, Action<RoutineHandle> changeRoutine, Action callback) =>
        cat.Host.Routines.Start(cat, Sweep(cat));

    // Turns to -findAngle·s, rests, turns to +findAngle·s, rests, and so on; each turn lasts its angle
    // over findMoveSpeed and is eased in and out.
    IEnumerator<Wait> Sweep(Cat cat)
    {
        yield return Wait.Seconds(beginFindTime);
        var clock = cat.Host.Clock;
        var target = isFirstMoveRight ? -findAngle : findAngle;
        while (true)
        {
            var from = cat.FindAngle;
            var duration = findMoveSpeed > 0 ? MathF.Abs(target - from) / findMoveSpeed : 0f;
            var t = 0f;
            while (t < 1f)
            {
                yield return Wait.NextFrame;
                t = duration > 0 ? MathF.Min(1f, t + clock.DeltaTime / duration) : 1f;
                cat.FindAngle = from + (target - from) * t.EaseInOutQuadratic();
            }
            yield return Wait.Seconds(findWaitTime);
            target = -target;
        }
    }
}
