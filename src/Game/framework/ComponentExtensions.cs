
namespace Sorunata.Game.Framework;

/// <summary>
/// Deferred and timed calls: routines on the component that owns the effect. Each starts at once
/// (its first step runs inside the call) and returns its handle; a routine ends without any further
/// call when it is stopped with <see cref="SafeStopRoutine"/> or its host object is deactivated or
/// destroyed, so a stopped routine never calls its callback. Scaled variants stand still at time
/// scale 0; real-time variants read the frame-start real time and go on.
/// A missing callback counts as the matching empty action.
/// </summary>
public static class ComponentExtensions
{
    static readonly Func<FrameClock, float> frameDelta = static c => c.DeltaTime;
    static readonly Func<FrameClock, float> smoothFrameDelta = static c => c.SmoothDeltaTime;
    static readonly Func<FrameClock, float> physicsStep = static c => c.FixedDeltaTime;
    static readonly Func<FrameClock, float> unscaledPhysicsStep = static c => c.FixedUnscaledDeltaTime;

    /// <summary>Calls <paramref name="act"/> on the next frame, never inside the call.</summary>
    public static RoutineHandle CallWaitForOneFrame(this Component component, Action act) =>
        component.CallWaitForFrame(1, act);

    /// <summary>Calls <paramref name="act"/> on the <paramref name="frameCount"/>-th later frame; inside the call for 0 or less.</summary>
    public static RoutineHandle CallWaitForFrame(this Component component, int frameCount, Action act) =>
        Start(component, DelayedCallBody.Get(frameCount > 0 ? Wait.Frames(frameCount) : null, act ?? ActionExtensions.EmptyAction));

    /// <summary>Calls <paramref name="act"/> after the next physics step.</summary>
    public static RoutineHandle CallWaitForOnePhysicsStep(this Component component, Action act) =>
        component.CallWaitForPhysicsSteps(1, act);

    /// <summary>Calls <paramref name="act"/> after <paramref name="frameCount"/> physics steps; inside the call for 0 or less.</summary>
    public static RoutineHandle CallWaitForPhysicsSteps(this Component component, int frameCount, Action act) =>
        Start(component, DeferredCallRoutines.AfterPhysicsSteps(frameCount, act ?? ActionExtensions.EmptyAction));

    /// <summary>Calls <paramref name="act"/> on the first later frame on which <paramref name="seconds"/> of scaled time have passed.</summary>
    public static RoutineHandle CallWaitForSeconds(this Component component, float seconds, Action act) =>
        Start(component, DelayedCallBody.Get(Wait.Seconds(seconds), act ?? ActionExtensions.EmptyAction));

    /// <summary>Calls <paramref name="act"/> with 0 inside the call and with the raw elapsed scaled time each later frame, then <paramref name="callback"/>.</summary>
    public static RoutineHandle CallWaitForSeconds(this Component component, float seconds, Action<float> act, Action callback)
    {
        var link = new RoutineLink(component);
        return Start(component, link, DeferredCallRoutines.ScaledSeconds(component.Host.Clock, link, seconds, Float(act), Plain(callback)));
    }

    /// <summary>Calls <paramref name="callback"/> on the first later frame on which <paramref name="seconds"/> of real time have passed.</summary>
    public static RoutineHandle CallWaitForRealTimeSeconds(this Component component, float seconds, Action callback) =>
        component.CallWaitForRealTimeSeconds(seconds, ActionExtensions.EmptyActionFloat, callback);

    /// <summary>Calls <paramref name="act"/> with the elapsed real time each frame (exactly <paramref name="seconds"/> at the end), then <paramref name="callback"/>.</summary>
    public static RoutineHandle CallWaitForRealTimeSeconds(this Component component, float seconds, Action<float> act, Action callback)
    {
        var link = new RoutineLink(component);
        return Start(component, link, DeferredCallRoutines.RealSeconds(component.Host.Clock, link, seconds, Float(act), Plain(callback)));
    }

    /// <summary>Delivers 0 inside the call, then values below 1 advanced by the scaled frame delta, then exactly 1 and <paramref name="callback"/>.</summary>
    public static RoutineHandle CallLerp(this Component component, float duration, Action<float> act, Action? callback = null) =>
        StartLerp(component, Wait.NextFrame, frameDelta, duration, act, callback);

    /// <summary>As <see cref="CallLerp"/>, advanced after each physics step by its scaled length.</summary>
    public static RoutineHandle CallFixedLerp(this Component component, float duration, Action<float> act, Action? callback = null) =>
        StartLerp(component, Wait.PhysicsStep, physicsStep, duration, act, callback);

    /// <summary>As <see cref="CallLerp"/>, advanced after each physics step by the real time it stands for.</summary>
    public static RoutineHandle CallFixedLerpRealTime(this Component component, float duration, Action<float> act, Action? callback = null) =>
        StartLerp(component, Wait.PhysicsStep, unscaledPhysicsStep, duration, act, callback);

    /// <summary>As <see cref="CallLerp"/>, advanced by the smoothed frame delta.</summary>
    public static RoutineHandle CallLerpSmooth(this Component component, float duration, Action<float> act, Action? callback = null) =>
        StartLerp(component, Wait.NextFrame, smoothFrameDelta, duration, act, callback);

    /// <summary>Delivers 0 inside the call, then real elapsed time ÷ <paramref name="duration"/> each frame, then exactly 1 and <paramref name="callback"/>.</summary>
    public static RoutineHandle CallLerpRealtime(this Component component, float duration, Action<float> act, Action? callback = null)
    {
        var link = new RoutineLink(component);
        return Start(component, link, DeferredCallRoutines.LerpRealtime(component.Host.Clock, link, duration, Float(act), Plain(callback)));
    }

    /// <summary>Counts <paramref name="interval"/>s of scaled time for <paramref name="seconds"/>: reports 2 after the first interval, 3 after the second…</summary>
    public static RoutineHandle CallTimer(this Component component, float seconds, float interval, Action<int> action, Action? callback = null) =>
        component.CallTimer(seconds, 0, interval, action, callback);

    /// <summary>As the timer without a head start, but the first interval is already <paramref name="firstTime"/> seconds old.</summary>
    public static RoutineHandle CallTimer(this Component component, float seconds, float firstTime, float interval, Action<int> action, Action? callback = null)
    {
        var link = new RoutineLink(component);
        var body = DeferredCallRoutines.Timer(component.Host.Clock, link, seconds, firstTime, CheckedInterval(interval, nameof(CallTimer)),
            action ?? (static _ => { }), Plain(callback));
        return Start(component, link, body);
    }

    /// <summary>Counts <paramref name="interval"/>s of real time for <paramref name="seconds"/>: reports 1 at once, then k + 1 once k intervals have passed.</summary>
    public static RoutineHandle CallTimerRealtime(this Component component, float seconds, float interval, Action<int> action, Action callback)
    {
        var link = new RoutineLink(component);
        var body = DeferredCallRoutines.TimerRealtime(component.Host.Clock, link, seconds, CheckedInterval(interval, nameof(CallTimerRealtime)),
            action ?? (static _ => { }), Plain(callback));
        return Start(component, link, body);
    }

    /// <summary>Stops the routine the handle names; an absent or stale handle does nothing.</summary>
    public static void SafeStopRoutine(this Component component, RoutineHandle handle)
    {
        if (!handle.IsPresent) return;
        component.Host.Routines.Stop(handle);
    }

    static RoutineHandle StartLerp(Component component, Wait resume, Func<FrameClock, float> delta, float duration, Action<float> act, Action? callback)
    {
        var body = LerpBody.Get(component, resume, delta, duration, Float(act), Plain(callback));
        var handle = Start(component, body);
        // A body that ended inside the starting call has already gone back for reuse.
        if (handle.IsRunning) body.Handle = handle;
        return handle;
    }

    static RoutineHandle Start(Component component, IEnumerator<Wait> body) => component.Host.Routines.Start(component, body);

    static RoutineHandle Start(Component component, RoutineLink link, IEnumerator<Wait> body)
    {
        var handle = component.Host.Routines.Start(component, body);
        link.Handle = handle;
        return handle;
    }

    // An interval that is not above 0 would count forever within one frame; such a timer only waits for its end.
    static float CheckedInterval(float interval, string operation)
    {
        if (interval > 0) return interval;
        Log.Error(FormattableString.Invariant($"{operation}: the interval must be greater than 0 (was {interval}); nothing is counted."));
        return float.PositiveInfinity;
    }

    static Action Plain(Action? callback) => callback ?? ActionExtensions.EmptyAction;

    static Action<float> Float(Action<float>? act) => act ?? ActionExtensions.EmptyActionFloat;
}
