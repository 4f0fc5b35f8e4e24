namespace Sorunata.Engine.UI;

/// <summary>
/// A listener written in a template: the named method of the target object's components is called
/// through <see cref="GameObject.SendMessage"/>, with <see cref="Argument"/> when it is set, else with
/// the event's own value (none for a click).
/// </summary>
public sealed class UiPersistentCall
{
    public GameObject? Target;
    public string Method = "";
    public string? Argument;

    internal void Invoke(object? eventValue)
    {
        if (Target == null || Target.IsDestroyed || string.IsNullOrEmpty(Method)) return;
        Target.SendMessage(Method, Argument ?? eventValue);
    }
}
