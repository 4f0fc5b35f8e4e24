
namespace Sorunata.Game.Framework;

/// <summary>
/// The routine bodies behind <see cref="ComponentExtensions"/>. Each runs its first step inside the
/// starting call and every later step at the resume point it yields; a body that makes several
/// calls in one step checks its <see cref="RoutineLink"/> before each further call.
/// </summary>
internal static class DeferredCallRoutines
{
    public static IEnumerator<Wait> AfterPhysicsSteps(int steps, Action act)
    {
        for (var i = 0; i < steps; i++) yield return Wait.PhysicsStep;
        act();
    }

    /// <summary>Reports the raw elapsed scaled time each frame, which may end above <paramref name="seconds"/>.</summary>
    public static IEnumerator<Wait> ScaledSeconds(FrameClock clock, RoutineLink link, float seconds, Action<float> act, Action callback)
    {
        var t = 0f;
        act(0);
        while (true)
        {
            yield return Wait.NextFrame;
            t += clock.DeltaTime;
            act(t);
            if (t < seconds) continue;
            if (link.IsLive) callback();
            yield break;
        }
    }

    /// <summary>Reports the elapsed real time each frame and exactly <paramref name="seconds"/> at the end.</summary>
    public static IEnumerator<Wait> RealSeconds(FrameClock clock, RoutineLink link, float seconds, Action<float> act, Action callback)
    {
        var start = clock.RealtimeSinceStartup;
        act(0);
        while (true)
        {
            yield return Wait.NextFrame;
            var elapsed = clock.RealtimeSinceStartup - start;
            if (elapsed < seconds)
            {
                act((float)elapsed);
                continue;
            }
            act(seconds);
            if (link.IsLive) callback();
            yield break;
        }
    }

    /// <summary>Delivers 0, then real elapsed time ÷ duration each frame, then exactly 1 once, then <paramref name="callback"/>.</summary>
    public static IEnumerator<Wait> LerpRealtime(FrameClock clock, RoutineLink link, float duration, Action<float> act, Action callback)
    {
        var start = clock.RealtimeSinceStartup;
        act(0);
        while (true)
        {
            yield return Wait.NextFrame;
            var elapsed = clock.RealtimeSinceStartup - start;
            if (elapsed < duration)
            {
                act((float)(elapsed / duration));
                continue;
            }
            act(1);
            if (link.IsLive) callback();
            yield break;
        }
    }

    /// <summary>
    /// Counts whole intervals of scaled time, starting <paramref name="firstTime"/> into the first one:
    /// each interval reports the next count from 2 on (a long frame reports every count it passed, in
    /// order); once <paramref name="seconds"/> have elapsed, <paramref name="callback"/> follows that frame's reports.
    /// </summary>
    public static IEnumerator<Wait> Timer(FrameClock clock, RoutineLink link, float seconds, float firstTime, float interval,
        Action<int> action, Action callback)
    {
        var elapsed = 0f;
        var timer = firstTime;
        var counter = 1;
        while (true)
        {
            yield return Wait.NextFrame;
            var delta = clock.DeltaTime;
            elapsed += delta;
            timer += delta;
            while (timer >= interval)
            {
                timer -= interval;
                counter++;
                if (!link.IsLive) yield break;
                action(counter);
            }
            if (elapsed < seconds) continue;
            if (link.IsLive) callback();
            yield break;
        }
    }

    /// <summary>
    /// Reports 1 at once, then k + 1 on the first frame on which k whole intervals of real time have
    /// passed (a long frame reports only the latest count); <paramref name="callback"/> once <paramref name="seconds"/> have passed.
    /// </summary>
    public static IEnumerator<Wait> TimerRealtime(FrameClock clock, RoutineLink link, float seconds, float interval,
        Action<int> action, Action callback)
    {
        var start = clock.RealtimeSinceStartup;
        var last = 0;
        action(1);
        while (true)
        {
            yield return Wait.NextFrame;
            var elapsed = clock.RealtimeSinceStartup - start;
            var count = (int)(elapsed / interval);
            if (count != last)
            {
                last = count;
                if (!link.IsLive) yield break;
                action(count + 1);
            }
            if (elapsed < seconds) continue;
            if (link.IsLive) callback();
            yield break;
        }
    }
}
