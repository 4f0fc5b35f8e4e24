namespace Sorunata.Engine.UI;

/// <summary>
/// An interface event taking the element's new value (a toggle's state, a slider's value); template
/// calls get the value unless they fix their own argument. See <see cref="UiListenerList{TListener}"/>.
/// </summary>
public sealed class UiValueEvent<T> : UiListenerList<Action<T>>
{
    static readonly Action<Action<T>, T> run = static (listener, value) => listener(value);

    public void Invoke(T value) => Raise(value, true, run);
}
