namespace Sorunata.Game.Stage;

/// <summary>An event carrying the new coin total.</summary>
public sealed class UpdateCoinEvent
{
    readonly List<Action<int>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<int> listener) => listeners.Add(listener);

    public void RemoveListener(Action<int> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in the order added; listeners added meanwhile wait for the next call.</summary>
    public void Invoke(int coin)
    {
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++) listeners[i](coin);
    }
}
