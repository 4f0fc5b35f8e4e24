namespace Sorunata.Engine.UI;

/// <summary>
/// A list of listeners an interface element raises (a click). Listeners added in code run after the
/// calls written in the template (<see cref="Calls"/>). A listener may add or remove listeners while
/// it runs; the change applies from the next raise. A listener that throws is logged and the rest run.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = Array.Empty<Action>();
    bool changed;

    public List<UiPersistentCall> Calls = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action listener) => changed |= listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke()
    {
        for (var i = 0; i < Calls.Count; i++)
        {
            try { Calls[i].Invoke(null); }
            catch (Exception e) { Log.Error($"Interface call '{Calls[i].Method}' failed: {e}"); }
        }
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        var run = snapshot;
        for (var i = 0; i < run.Length; i++)
        {
            try { run[i](); }
            catch (Exception e) { Log.Error($"Interface listener failed: {e}"); }
        }
    }
}
