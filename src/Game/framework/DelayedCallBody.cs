using System.Collections;

namespace Sorunata.Game.Framework;

/// <summary>
/// The body of the delayed calls (<see cref="ComponentExtensions.CallWaitForSeconds(Component, float, Action)"/>,
/// <see cref="ComponentExtensions.CallWaitForFrame"/>): waits once, then calls the action; with no wait
/// it calls the action inside the start. Bodies are reused: the scheduler disposes a body when its
/// routine ends, which puts it back for the next call, so a delayed call allocates nothing.
/// </summary>
internal sealed class DelayedCallBody : IEnumerator<Wait>
{
    [ThreadStatic] static Stack<DelayedCallBody>? spare;

    Wait wait;
    bool waits;
    Action? act;
    int step;

    /// <summary>A body that waits <paramref name="wait"/> first, or not at all when null.</summary>
    public static DelayedCallBody Get(Wait? wait, Action act)
    {
        var pool = spare ??= new Stack<DelayedCallBody>();
        var body = pool.Count > 0 ? pool.Pop() : new DelayedCallBody();
        body.waits = wait.HasValue;
        body.wait = wait.GetValueOrDefault();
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
            case 0 when waits:
                step = 1;
                Current = wait;
                return true;
            case 0:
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
        (spare ??= new Stack<DelayedCallBody>()).Push(this);
    }
}
