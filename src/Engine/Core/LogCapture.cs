/*
 * Collects a thread's log lines and passes each on to the capture opened before it, so outer
 * captures also see what inner ones record. Log feeds the newest capture.
 */
namespace Sorunata.Engine.Core;

/// <summary>The lines logged on one thread while the capture is open.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<(LogLevel Level, string Message)> lines = new();

    internal LogCapture(LogCapture? previous, bool silenceSink)
    {
        Previous = previous;
        SilenceSink = silenceSink;
    }

    internal LogCapture? Previous { get; }
    /// <summary>
    /// Only the newest capture's setting counts.
    /// </summary>
    internal bool SilenceSink { get; }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public int Count(LogLevel level) => lines.Count(l => l.Level == level);

    public bool Contains(string fragment) => lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    internal void Add(LogLevel level, string message)
    {
        lines.Add((level, message));
        Previous?.Add(level, message);
    }

    /// <summary>
    /// Has effect only while this is the calling thread's current capture, so dispose nested ones
    /// innermost first.
    /// </summary>
    public void Dispose() => Log.EndCapture(this);
}
