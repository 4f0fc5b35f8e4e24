namespace Sorunata.Game.World;

/// <summary>Passes warnings and errors on to another sink and counts the errors, keeping the first few; a long run keeps no other line.</summary>
public sealed class CountingLogSink(ILogSink next, int keep = 20) : ILogSink
{
    readonly List<string> first = new();

    public int Errors { get; private set; }
    public IReadOnlyList<string> FirstErrors => first;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Errors++;
            if (first.Count < keep) first.Add(message);
        }
        if (level >= LogLevel.Warning) next.Write(level, message);
    }
}
