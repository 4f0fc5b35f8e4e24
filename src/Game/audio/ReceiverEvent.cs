namespace Sorunata.Game.Audio;

/// <summary>A parameterless event that content and code attach listeners to.</summary>
public sealed class ReceiverEvent
{
    readonly List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count;

    /// <summary>Calls every listener in the order they were added; listeners added meanwhile wait for the next call.</summary>
    public void Invoke()
    {
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++) listeners[i]();
    }
}
