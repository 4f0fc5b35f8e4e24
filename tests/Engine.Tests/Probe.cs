/*
 * Provides a component whose lifecycle overrides write their name into a journal, so tests can
 * compare the order of calls across objects sharing one list. AddTo hands over the list and label
 * through static fields, which the new probe reads while it is being constructed.
 */
namespace Sorunata.Engine.Tests;

/// <summary>Records every lifecycle call it gets into a shared journal, as "name:Call".</summary>
public class Probe : Component
{
    /// <summary>
    /// Per thread, so tests running in parallel do not pick up each other's journal.
    /// </summary>
    [ThreadStatic] static List<string>? nextJournal;
    [ThreadStatic] static string? nextLabel;

    public List<string> Journal = nextJournal ?? new();
    public string Label = nextLabel ?? "p";

    /// <summary>Adds a probe that journals from its very first call (Awake runs inside AddComponent).</summary>
    public static Probe AddTo(GameObject go, List<string> journal, string label)
    {
        nextJournal = journal;
        nextLabel = label;
        try { return go.AddComponent<Probe>(); }
        finally { nextJournal = null; nextLabel = null; }
    }
    public Action<Probe>? OnUpdate;
    /// <summary>
    /// Awake runs inside AddComponent, so a handler set after AddTo returns comes too late for it.
    /// </summary>
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;

    void Note(string what) => Journal.Add($"{Label}:{what}");

    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() { Note("Start"); OnStart?.Invoke(this); }
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");

    public void Ping(string text) => Note("Ping " + text);
}
