using System.Collections;

namespace Sorunata.Game.Framework;

/// <summary>
/// The body of <see cref="ComponentExtensions.CallWaitForSeconds(Component, float, Action)"/>: waits
/// the scaled seconds, then calls the action. Bodies are reused: the scheduler disposes a body when
/// its routine ends, which puts it back for the next call, so a delayed call allocates nothing.
/// </summary>
internal sealed class AfterSecondsBody : IEnumerator<Wait>
{
    [ThreadStatic] static Stack<AfterSecondsBody>? spare;

    float seconds;
    Action? act;
    int step;

    public static AfterSecondsBody Get(float seconds, Action act)
    {
        var pool = spare ??= new Stack<AfterSecondsBody>();
        var body = pool.Count > 0 ? pool.Pop() : new AfterSecondsBody();
        body.seconds = seconds;
        body.act = act;
        body.step = 0;
        return body;
    }

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                Current = Wait.Seconds(seconds);
                return true;
            case 1:
                step = 2;
                act!();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        if (act == null) return;
        act = null;
        step = 2;
        (spare ??= new Stack<AfterSecondsBody>()).Push(this);
    }
}
