namespace Sorunata.Engine.Core;

/// <summary>
/// The platform log. Lines go to the process-wide sink (standard error by default); a thread may
/// additionally capture them, which is how tests read what a piece of code logged.
/// </summary>
public static class Log
{
    static ILogSink sink = new ConsoleLogSink();

    [ThreadStatic] static LogCapture? capture;

    /// <summary>The process-wide sink; replace it once at start-up.</summary>
    public static ILogSink Sink
    {
        get => sink;
        set => sink = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Lowest level written to the sink; captures always see everything.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        capture?.Add(level, message);
        if (level >= MinimumLevel) sink.Write(level, message);
    }

    /// <summary>Starts capturing the lines logged on this thread until the capture is disposed.</summary>
    public static LogCapture Capture(bool silenceSink = false)
    {
        var c = new LogCapture(capture, silenceSink);
        capture = c;
        return c;
    }

    internal static void EndCapture(LogCapture c)
    {
        if (capture == c) capture = c.Previous;
    }

    internal static bool SinkSilenced => capture?.SilenceSink == true;
}
