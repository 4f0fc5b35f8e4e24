using System.Diagnostics;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// Holds a frame rate by waiting out the rest of each frame: sleeping in short slices while more than
/// a couple of milliseconds remain (the scheduler's granularity), then yielding until the deadline.
/// Each slice ends with <paramref name="between"/> (the window polls its input there). A frame that
/// ran late by more than a whole period restarts the schedule instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Longest sleep between two input polls while waiting.</summary>
    public const int SliceMilliseconds = 2;

    long deadline;

    public void Wait(int targetFrameRate, Action? between = null)
    {
        if (targetFrameRate <= 0)
        {
            deadline = 0;
            return;
        }
        var period = Stopwatch.Frequency / targetFrameRate;
        var now = Stopwatch.GetTimestamp();
        if (deadline == 0 || now >= deadline + period)
        {
            deadline = now + period;
            return;
        }
        while (true)
        {
            var remaining = deadline - Stopwatch.GetTimestamp();
            if (remaining <= 0) break;
            var ms = remaining * 1000 / Stopwatch.Frequency;
            if (ms > 2) Thread.Sleep((int)Math.Min(ms - 1, SliceMilliseconds));
            else Thread.Yield();
            between?.Invoke();
        }
        deadline += period;
    }
}
