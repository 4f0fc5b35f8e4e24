using System.Diagnostics;
using System.Globalization;

namespace Sorunata.Tools.Fuzz;

/// <summary>
/// The fuzz harness. "--count N" runs every target (or "--target NAME") over its committed cases,
/// its seeds and N deterministic mutations; "--minutes M" keeps going with fresh mutations until
/// the time is up, round-robin over the targets; "--child NAME" is the child-process side of a
/// native target; "--cases" prints what each committed case logs; "--target NAME --input FILE" runs
/// single files; "--afl NAME" is the side AFL++ drives (see <see cref="AflDriver"/>). Faults are written to "--out DIR".
/// Exit code 0 when nothing broke.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? target = null, child = null, output = null, afl = null, seedsTo = null;
        var explain = false;
        var files = new List<string>();
        var count = 2000L;
        double? minutes = null;
        var runSeed = 1;
        var limit = TimeSpan.FromSeconds(10);
        var opening = new ToolOpening("fuzz", repositoryOption: null)
            .Value("--target", "NAME", v => target = v)
            .Value("--count", "N", v => count = long.Parse(v, CultureInfo.InvariantCulture))
            .Value("--minutes", "M", v => minutes = double.Parse(v, CultureInfo.InvariantCulture))
            .Flag("--cases", () => explain = true)
            .Value("--input", "FILE", files.Add)
            .Value("--write-seeds", "DIR", v => seedsTo = v)
            .Value("--afl", "NAME", v => afl = v)
            .Value("--seed", "S", v => runSeed = int.Parse(v, CultureInfo.InvariantCulture))
            .Value("--limit", "SECONDS", v => limit = TimeSpan.FromSeconds(double.Parse(v, CultureInfo.InvariantCulture)))
            .Value("--out", "DIR", v => output = v)
            .Value("--child", "NAME", v => child = v);
        if (!opening.Open(args)) return opening.ExitCode;
        if (afl != null)
        {
            var name = afl;
            AflDriver.Run(() => FuzzCatalog.Create(name, SeedCorpus.Find()));
            return 0;
        }
        using var corpus = SeedCorpus.Find();
        if (child != null) return ChildProcessRunner.ChildLoop(FuzzCatalog.Create(child, corpus));
        if (seedsTo != null)
        {
            AflDriver.WriteSeeds(FuzzCatalog.Create(target ?? throw new ArgumentException("--write-seeds needs --target NAME"), corpus), corpus, seedsTo);
            return 0;
        }

        var names = target != null ? [target] : FuzzCatalog.Names;
        if (files.Count > 0)
        {
            if (target == null) throw new ArgumentException("--input needs --target NAME");
            var one = FuzzCatalog.Create(target, corpus);
            var inputs = files.Select(f => (f, File.ReadAllBytes(f))).ToList();
            var result = one.Native ? new ChildProcessRunner(limit).Run(one, inputs) : new InProcessRunner(limit).Run(one, inputs);
            Console.WriteLine(result.Summary());
            foreach (var fault in result.Faults) Console.WriteLine($"  {fault}");
            return result.Faults.Count == 0 ? 0 : 1;
        }
        if (explain)
        {
            foreach (var name in names) CaseExplainer.Explain(FuzzCatalog.Create(name, corpus), corpus, Console.Out);
            return 0;
        }
        var session = new FuzzSession(corpus, limit, output);
        var totals = names.ToDictionary(n => n, n => new FuzzReport(n));
        var targets = names.ToDictionary(n => n, n => FuzzCatalog.Create(n, corpus));
        var clock = Stopwatch.StartNew();
        if (minutes is { } m)
        {
            const long chunk = 500;
            for (long round = 0; clock.Elapsed.TotalMinutes < m; round++)
                foreach (var name in names)
                {
                    if (clock.Elapsed.TotalMinutes >= m) break;
                    var part = session.Run(targets[name], runSeed, round * chunk, chunk, withCases: round == 0);
                    Add(totals[name], part);
                    // A hung input's thread still runs inside the target's state: later inputs get a fresh target.
                    if (part.Count(FaultKind.Hang) > 0) targets[name] = FuzzCatalog.Create(name, corpus);
                }
        }
        else
        {
            foreach (var name in names) Add(totals[name], session.Run(targets[name], runSeed, 0, count, withCases: true));
        }
        var faults = 0;
        foreach (var report in totals.Values)
        {
            Console.WriteLine(report.Summary());
            foreach (var fault in report.Faults.Take(10)) Console.WriteLine($"  {fault}");
            faults += report.Faults.Count;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{totals.Values.Sum(r => r.Inputs)} inputs in {clock.Elapsed.TotalMinutes:0.0} min, {faults} faults"));
        return faults == 0 ? 0 : 1;
    }

    static void Add(FuzzReport total, FuzzReport part)
    {
        total.Inputs += part.Inputs;
        total.Faults.AddRange(part.Faults);
        total.Elapsed += part.Elapsed;
        total.SlowestMilliseconds = Math.Max(total.SlowestMilliseconds, part.SlowestMilliseconds);
        total.LargestAllocation = Math.Max(total.LargestAllocation, part.LargestAllocation);
    }
}
