/*
 * Collects the outcome of a target's run: `InProcessRunner` fills a report in as inputs finish,
 * and `Program` merges such reports into one total per target before printing `Summary`.
 */
namespace Sorunata.Tools.Fuzz;

/// <summary>What one run of one target did.</summary>
public sealed class FuzzReport(string target)
{
    public string Target { get; } = target;
    /// <summary>
    /// `InProcessRunner` raises this after an input returns, so one still hanging shows up in
    /// `Faults` but not here.
    /// </summary>
    public long Inputs { get; set; }
    public List<FuzzFault> Faults { get; } = new();
    public TimeSpan Elapsed { get; set; }
    public double SlowestMilliseconds { get; set; }
    /// <summary>
    /// In bytes; `Summary` divides by 1048576.
    /// </summary>
    public long LargestAllocation { get; set; }

    public int Count(FaultKind kind) => Faults.Count(f => f.Kind == kind);

    /// <summary>"templates: 3000 inputs, 0 escaped, 0 hangs, 0 crashes (slowest 12.3 ms, most allocated 4.1 MB)".</summary>
    public string Summary() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Target}: {Inputs} inputs, {Count(FaultKind.Escaped) + Count(FaultKind.LoggedCrash)} escaped, {Count(FaultKind.Hang)} hangs, " +
        $"{Count(FaultKind.Crash)} crashes, {Count(FaultKind.Memory)} over memory (slowest {SlowestMilliseconds:0.0} ms, " +
        $"most allocated {LargestAllocation / 1048576.0:0.0} MB, {Elapsed.TotalSeconds:0.0} s)");
}
