using System.Diagnostics;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// Holds a frame rate by waiting out the rest of each frame: sleeping while more than a couple of
/// milliseconds remain (the scheduler's granularity), then yielding until the deadline. A frame that
/// ran late by more than a whole period restarts the schedule instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    long deadline;

    public void Wait(int targetFrameRate)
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
            if (ms > 2) Thread.Sleep((int)(ms - 1));
            else Thread.Yield();
        }
        deadline += period;
    }
}
