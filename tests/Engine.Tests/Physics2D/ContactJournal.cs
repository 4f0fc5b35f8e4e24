namespace Sorunata.Engine.Tests;

/// <summary>Writes each trigger call it hears into a shared journal as "self stay other" / "self exit other".</summary>
sealed class ContactJournal : Component, ITriggerListener2D
{
    public List<string> Journal = new();
    public Action<Collider2D>? OnStay;

    public static ContactJournal On(Collider2D collider, List<string> journal)
    {
        var listener = collider.GameObject.AddComponent<ContactJournal>();
        listener.Journal = journal;
        return listener;
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        Journal.Add($"{Name} stay {other.Name}");
        OnStay?.Invoke(other);
    }

    public void OnTriggerExit2D(Collider2D other) => Journal.Add($"{Name} exit {other.Name}");
}
