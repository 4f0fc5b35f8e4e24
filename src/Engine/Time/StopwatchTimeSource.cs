/*
 * Counts seconds from its own construction, dividing elapsed ticks as double to keep fractions.
 */
using System.Diagnostics;

namespace Sorunata.Engine.Time;

public sealed class StopwatchTimeSource : ITimeSource
{
    readonly long start = Stopwatch.GetTimestamp();

    public double Now => (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;
}
