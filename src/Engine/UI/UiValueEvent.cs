namespace Sorunata.Engine.UI;

/// <summary>
/// A list of listeners taking the new value of an interface element (a toggle's state, a slider's
/// value). Template calls (<see cref="Calls"/>) run first and get the value unless they fix their own
/// argument. Changes to the list while it runs apply from the next raise; a failing listener is logged.
/// </summary>
public sealed class UiValueEvent<T>
{
    readonly List<Action<T>> listeners = new();
    Action<T>[] snapshot = Array.Empty<Action<T>>();
    bool changed;

    public List<UiPersistentCall> Calls = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action<T> listener) => changed |= listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke(T value)
    {
        for (var i = 0; i < Calls.Count; i++)
        {
            try { Calls[i].Invoke(value); }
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
            try { run[i](value); }
            catch (Exception e) { Log.Error($"Interface listener failed: {e}"); }
        }
    }
}
