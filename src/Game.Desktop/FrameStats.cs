using System.Diagnostics;
using System.Globalization;

namespace Sorunata.Desktop;

/// <summary>
/// Times each frame's work, from the end of input to the frame shown on the screen (pacing waits
/// excluded), and sums them up at the end of a run. Runs as a system after input and once the frame is shown.
/// </summary>
public sealed class FrameStats : IEngineSystem
{
    readonly List<double> milliseconds = new(1024);
    long started;

    public static FrameStats Install(EngineHost host)
    {
        var stats = new FrameStats();
        host.AddSystem(SystemPhase.AfterInput, stats);
        host.AddSystem(SystemPhase.FrameShown, stats);
        return stats;
    }

    public void Run(SystemPhase phase)
    {
        if (phase == SystemPhase.AfterInput) started = Stopwatch.GetTimestamp();
        else if (phase == SystemPhase.FrameShown && started != 0) milliseconds.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    public int Count => milliseconds.Count;

    public string Summary()
    {
        if (milliseconds.Count == 0) return "no frames";
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        return string.Create(CultureInfo.InvariantCulture,
            $"{sorted.Length} frames; frame ms: first {milliseconds[0]:F1}, median {At(0.5):F2}, p95 {At(0.95):F2}, max {sorted[^1]:F1}, mean {milliseconds.Average():F2}");
    }
}
