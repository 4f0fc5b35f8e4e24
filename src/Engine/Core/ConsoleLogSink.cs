/*
 * Prefixes each line with a level tag and writes it to standard error, one at a time under a lock.
 */
namespace Sorunata.Engine.Core;

/// <summary>Writes log lines to standard error with their level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    readonly object gate = new();

    public void Write(LogLevel level, string message)
    {
        // Silencing is read from the calling thread's current capture, so other threads' lines
        // still appear.
        if (Log.SinkSilenced) return;
        lock (gate)
        {
            Console.Error.WriteLine(level switch
            {
                LogLevel.Error => "[error] ",
                LogLevel.Warning => "[warn]  ",
                LogLevel.Debug => "[debug] ",
                _ => "[info]  ",
            } + message);
        }
    }
}
