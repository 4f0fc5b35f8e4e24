namespace Sorunata.Tools.Fuzz;

/// <summary>
/// Runs targets over their committed cases, their seeds and deterministic mutations, in process
/// or in a child process as each target needs, and keeps what broke in a folder when one is given.
/// </summary>
public sealed class FuzzSession(SeedCorpus corpus, TimeSpan limit, string? faultFolder = null)
{
    public FuzzReport Run(FuzzTarget target, int runSeed, long first, long count, bool withCases)
    {
        var seeds = target.Seeds(corpus).ToList();
        var mutator = new Mutator(seeds, target.Text, Math.Max(target.MaxLength, seeds.Max(s => s.Length)));
        var inputs = Inputs(target, seeds, mutator, runSeed, first, count, withCases);
        var report = target.Native ? new ChildProcessRunner(limit).Run(target, inputs) : new InProcessRunner(limit).Run(target, inputs);
        if (faultFolder != null) Keep(report);
        return report;
    }

    IEnumerable<(string, byte[])> Inputs(FuzzTarget target, List<byte[]> seeds, Mutator mutator, int runSeed, long first, long count, bool withCases)
    {
        if (withCases)
        {
            foreach (var c in corpus.Cases(target.Name).Concat(target.GeneratedCases())) yield return ($"case {c.Name}", c.Data);
            for (var i = 0; i < seeds.Count; i++) yield return ($"seed {i}", seeds[i]);
        }
        for (var n = first; n < first + count; n++) yield return ($"mutation {runSeed}:{n}", mutator.Make(runSeed, n));
    }

    void Keep(FuzzReport report)
    {
        Directory.CreateDirectory(faultFolder!);
        foreach (var fault in report.Faults)
        {
            var name = $"{fault.Target}-{fault.Kind}-{fault.Input.Replace(' ', '-').Replace(':', '-')}".ToLowerInvariant();
            File.WriteAllBytes(Path.Combine(faultFolder!, name), fault.Data);
            File.WriteAllText(Path.Combine(faultFolder!, name + ".txt"), fault.ToString() + Environment.NewLine);
        }
    }
}
