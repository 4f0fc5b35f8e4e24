using System.Collections;

namespace Sorunata.Game.Framework;

/// <summary>
/// The body of the lerp calls of <see cref="ComponentExtensions"/>: delivers 0 inside the starting
/// call, then values below 1 advanced by the clock's delta ÷ duration at each resume point, then
/// exactly 1 once, then the callback while the routine still lives. Bodies are reused like
/// <see cref="DelayedCallBody"/>.
/// </summary>
internal sealed class LerpBody : IEnumerator<Wait>
{
    [ThreadStatic] static Stack<LerpBody>? spare;

    Component? host;
    FrameClock? clock;
    Wait resume;
    Func<FrameClock, float>? delta;
    float duration;
    Action<float>? act;
    Action? callback;
    float t;
    int step;

    /// <summary>Set as soon as the starting call returns; absent during the first step.</summary>
    public RoutineHandle Handle;

    public static LerpBody Get(Component host, Wait resume, Func<FrameClock, float> delta, float duration, Action<float> act, Action callback)
    {
        var pool = spare ??= new Stack<LerpBody>();
        var body = pool.Count > 0 ? pool.Pop() : new LerpBody();
        body.host = host;
        body.clock = host.Host.Clock;
        body.resume = resume;
        body.delta = delta;
        body.duration = duration;
        body.act = act;
        body.callback = callback;
        body.t = 0;
        body.step = 0;
        body.Handle = RoutineHandle.None;
        return body;
    }

    bool IsLive => host != null && !host.IsDestroyed && host.GameObject.ActiveInHierarchy && (!Handle.IsPresent || Handle.IsRunning);

    public Wait Current => resume;

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (step == 0)
        {
            step = 1;
            act!(0);
            return true;
        }
        if (step != 1) return false;
        t = Advance(t, delta!(clock!), duration);
        if (t < 1)
        {
            act!(t);
            return true;
        }
        step = 2;
        act!(1);
        if (IsLive) callback!();
        return false;
    }

    // A still frame (time scale 0) moves nothing, even with no duration, so 0 ÷ 0 never reaches the progress.
    static float Advance(float t, float delta, float duration)
    {
        if (!(delta > 0)) return t;
        return duration > 0 ? t + delta / duration : 1;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        if (act == null) return;
        host = null;
        clock = null;
        delta = null;
        act = null;
        callback = null;
        Handle = RoutineHandle.None;
        step = 2;
        (spare ??= new Stack<LerpBody>()).Push(this);
    }
}
