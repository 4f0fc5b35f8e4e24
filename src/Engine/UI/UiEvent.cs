namespace Sorunata.Engine.UI;

/// <summary>An interface event without a value (a click); see <see cref="UiListenerList{TListener}"/>.</summary>
public sealed class UiEvent : UiListenerList<Action>
{
    static readonly Action<Action, bool> run = static (listener, _) => listener();

    public void Invoke() => Raise(false, false, run);
}
