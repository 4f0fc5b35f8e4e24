using System.Globalization;

namespace Sorunata.Game.Tests.Framework;

/// <summary>
/// A headless host with one component to start deferred calls on, and a journal of what the calls
/// did, written as segments: what happened inside the starting call, then one segment per frame,
/// joined by " | " with "-" for a segment in which nothing happened.
/// </summary>
sealed class RoutineHost : IDisposable
{
    sealed class Owner : Component { }

    readonly List<string> segments = new();
    readonly List<string> current = new();

    public RoutineHost()
    {
        Host = HeadlessHost.Create(out _);
        Component = Host.CreateGameObject("Owner").AddComponent<Owner>();
    }

    public EngineHost Host { get; }
    public Component Component { get; }

    public void Note(string entry) => current.Add(entry);

    public void Note(float value) => Note(value.ToString("0.####", CultureInfo.InvariantCulture));

    public Action NoteAction(string entry) => () => Note(entry);

    /// <summary>Closes the segment of the starting call.</summary>
    public void EndCall() => Close();

    public void Frames(params float[] deltas)
    {
        foreach (var delta in deltas)
        {
            Host.Step(delta);
            Close();
        }
    }

    public string Journal => string.Join(" | ", segments);

    void Close()
    {
        segments.Add(current.Count == 0 ? "-" : string.Join(" ", current));
        current.Clear();
    }

    public void Dispose() => Host.Dispose();
}
