namespace Sorunata.Engine.UI;

/// <summary>
/// The listeners an interface element raises. Template calls (<see cref="Calls"/>) run first; then
/// the listeners added in code, in the order added. A listener may add or remove listeners while it
/// runs; the change applies from the next raise. A call or listener that throws is logged and the
/// rest run. Raising allocates nothing once the list has stopped changing.
/// </summary>
public abstract class UiListenerList<TListener> where TListener : Delegate
{
    readonly List<TListener> listeners = new();
    TListener[] snapshot = Array.Empty<TListener>();
    bool changed;

    public List<UiPersistentCall> Calls = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(TListener listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(TListener listener) => changed |= listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    /// <summary>Runs the calls (handing them <paramref name="value"/> when <paramref name="hasValue"/>) and every listener through <paramref name="call"/>.</summary>
    protected void Raise<TValue>(TValue value, bool hasValue, Action<TListener, TValue> call)
    {
        for (var i = 0; i < Calls.Count; i++)
        {
            try { Calls[i].Invoke(hasValue ? value : null); }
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
            try { call(run[i], value); }
            catch (Exception e) { Log.Error($"Interface listener failed: {e}"); }
        }
    }
}
