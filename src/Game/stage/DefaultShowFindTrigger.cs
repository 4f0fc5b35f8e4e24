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

    // The turn under way: from one angle to the other, then a rest, then the way back.
    float turnFrom;
    float turnTarget;
    readonly Action<float> riseStep;
    readonly Action beginTurn;
    readonly Action<float> turnStep;
    readonly Action rest;
    readonly Action turnBack;

    public DefaultShowFindTrigger()
    {
        riseStep = t => moveShowBody(t.EaseInOutCubic());
        beginTurn = BeginTurn;
        turnStep = t => actingCat!.FindAngle = turnFrom + (turnTarget - turnFrom) * t.EaseInOutQuadratic();
        rest = () => storeStep(actingCat!.CallWaitForSeconds(findWaitTime, turnBack!));
        turnBack = () =>
        {
            turnTarget = -turnTarget;
            BeginTurn();
        };
    }

    public override void BeginShow(Cat cat, float from, Action<RoutineHandle> changeRoutine, Action<float> lerpShowBody,
        Action callback, Action feintCallback)
    {
        KeepShow(cat, changeRoutine, lerpShowBody, callback, feintCallback);
        changeRoutine(cat.CallLerp(showLerpTime, riseStep, callback));
    }

    public override RoutineHandle BeginSearch(Cat cat, Action callback)
    {
        cat.FindAngle = initialFindAngle;
        return GrowLight(cat, searchLerpTime, callback);
    }

    // Turns to -findAngle·s, rests, turns to +findAngle·s, rests, and so on; each turn lasts its angle
    // over findMoveSpeed and is eased in and out. Every step is the cat's current one in turn.
    public override RoutineHandle SearchWait(Cat cat, Action<RoutineHandle> changeRoutine, Action callback)
    {
        actingCat = cat;
        storeStep = changeRoutine;
        turnTarget = isFirstMoveRight ? -findAngle : findAngle;
        return cat.CallWaitForSeconds(beginFindTime, beginTurn);
    }

    void BeginTurn()
    {
        var cat = actingCat!;
        turnFrom = cat.FindAngle;
        var duration = findMoveSpeed > 0 ? MathF.Abs(turnTarget - turnFrom) / findMoveSpeed : 0f;
        storeStep(cat.CallLerp(duration, turnStep, rest));
    }
}
