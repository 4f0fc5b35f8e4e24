using System.Diagnostics;
using System.Globalization;

namespace Sorunata.Desktop;

/// <summary>
/// With --verbose, the program writes when each phase of its start and exit is done, in
/// milliseconds since its Main began (the window opening, the game brought up beside it, the first
/// frame shown, the window closed…), so a slow start shows where its time went. Any thread may write.
/// </summary>
static class StartLog
{
    static readonly Stopwatch sinceMain = new();
    static long mainUnixMicroseconds;
    static volatile bool enabled;

    /// <summary>Call first thing in Main: the times count from here.</summary>
    public static void Begin()
    {
        mainUnixMicroseconds = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
        sinceMain.Restart();
    }

    /// <summary>From now on phases are written; the first line gives the wall-clock time of Main.</summary>
    public static void Enable()
    {
        if (enabled) return;
        enabled = true;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[start]     0.0 ms  Main (at {mainUnixMicroseconds / 1e6:0.000000} s of Unix time)"));
    }

    public static void Phase(string done)
    {
        if (!enabled) return;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[start] {sinceMain.Elapsed.TotalMilliseconds,7:0.0} ms  {done}"));
    }
}
