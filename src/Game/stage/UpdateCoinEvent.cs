
namespace Sorunata.Game.Stage;

/// <summary>
/// An event carrying the new coin total. Calls written in the scene (<see cref="Calls"/>) run first and
/// get the total unless they fix their own argument; then the listeners added in code.
/// </summary>
public sealed class UpdateCoinEvent
{
    readonly List<Action<int>> listeners = new();

    public List<UiPersistentCall> Calls = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<int> listener) => listeners.Add(listener);

    public void RemoveListener(Action<int> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Listeners added meanwhile wait for the next call.</summary>
    public void Invoke(int coin)
    {
        foreach (var call in Calls)
        {
            if (call.Target == null || call.Target.IsDestroyed || string.IsNullOrEmpty(call.Method)) continue;
            call.Target.SendMessage(call.Method, call.Argument ?? (object)coin);
        }
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++) listeners[i](coin);
    }
}
