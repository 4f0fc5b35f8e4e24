using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Sorunata.Tools.Fuzz;

/// <summary>
/// Runs a managed target's inputs on a worker thread with the stack of a program's main thread,
/// watching each input: an escaping exception, a logged crash, allocation past the target's bound
/// and a run past the time limit are faults. A hung input leaves its thread behind (it cannot be
/// stopped) and ends the target's run.
/// </summary>
public sealed partial class InProcessRunner(TimeSpan limit)
{
    const int StackSize = 8 * 1024 * 1024;

    [GeneratedRegex(@"\bSystem\.(NullReference|IndexOutOfRange|ArgumentOutOfRange|ArgumentNull|InvalidCast|KeyNotFound|Overflow|DivideByZero|OutOfMemory|InsufficientExecutionStack|StackOverflow|AccessViolation)Exception\b")]
    private static partial Regex CrashPattern();

    /// <summary>Whether a logged line reports a crash that was caught and logged (with the exception itself, as a frame loop logs it) instead of a handled failure.</summary>
    public static bool IsLoggedCrash(string line) => CrashPattern().IsMatch(line);

    public FuzzReport Run(FuzzTarget target, IEnumerable<(string Name, byte[] Data)> inputs)
    {
        var report = new FuzzReport(target.Name);
        var clock = Stopwatch.StartNew();
        long started = -1;
        string currentName = "";
        byte[] currentData = [];
        var done = false;
        var worker = new Thread(() =>
        {
            using (Log.Capture(silenceSink: true))
            {
                foreach (var (name, data) in inputs)
                {
                    currentName = name;
                    currentData = data;
                    Volatile.Write(ref started, Stopwatch.GetTimestamp());
                    var fault = RunOne(target, name, data, report);
                    Volatile.Write(ref started, -1);
                    if (fault != null) lock (report) report.Faults.Add(fault);
                    report.Inputs++;
                }
            }
            Volatile.Write(ref done, true);
        }, StackSize) { IsBackground = true, Name = $"fuzz {target.Name}" };
        worker.Start();
        while (!Volatile.Read(ref done))
        {
            if (worker.Join(20)) break;
            var since = Volatile.Read(ref started);
            if (since >= 0 && Stopwatch.GetElapsedTime(since) > limit)
            {
                lock (report) report.Faults.Add(new FuzzFault(target.Name, currentName, FaultKind.Hang, $"still running after {limit.TotalSeconds:0.#} s", currentData));
                break;
            }
        }
        report.Elapsed = clock.Elapsed;
        return report;
    }

    static FuzzFault? RunOne(FuzzTarget target, string name, byte[] data, FuzzReport report)
    {
        using var log = Log.Capture(silenceSink: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        FuzzFault? fault = null;
        try
        {
            target.Run(data);
        }
        catch (Exception e)
        {
            fault = new FuzzFault(target.Name, name, FaultKind.Escaped, $"{e.GetType().Name}: {e.Message} {Where(e)}", data);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (ms > report.SlowestMilliseconds) report.SlowestMilliseconds = ms;
        if (allocated > report.LargestAllocation) report.LargestAllocation = allocated;
        if (fault != null) return fault;
        var crash = log.Lines.FirstOrDefault(l => IsLoggedCrash(l.Message)).Message;
        if (crash != null) return new FuzzFault(target.Name, name, FaultKind.LoggedCrash, FirstLine(crash), data);
        var bound = target.AllocationBound(data.Length);
        if (allocated > bound)
            return new FuzzFault(target.Name, name, FaultKind.Memory, $"allocated {allocated / 1048576.0:0.0} MB, more than {bound / 1048576.0:0.0} MB for {data.Length} bytes", data);
        return null;
    }

    /// <summary>The innermost frames of the project's own code the exception passed through.</summary>
    internal static string Where(Exception e)
    {
        var frames = (e.StackTrace ?? "").Split('\n').Select(l => l.Trim()).Where(l => l.Contains("Sorunata.", StringComparison.Ordinal) && !l.Contains(".Fuzz.", StringComparison.Ordinal)).Take(2)
            .Select(l => l.StartsWith("at ", StringComparison.Ordinal) ? l[3..] : l).Select(l => l.Contains(" in ", StringComparison.Ordinal) ? l[..l.IndexOf(" in ", StringComparison.Ordinal)] : l);
        return $"[{string.Join(" < ", frames)}]";
    }

    internal static string FirstLine(string text)
    {
        var end = text.IndexOf('\n');
        return end < 0 ? text : text[..end];
    }
}
