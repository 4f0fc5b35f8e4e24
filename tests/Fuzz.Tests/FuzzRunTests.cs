using Sorunata.Tools.Fuzz;
using Xunit.Abstractions;

namespace Sorunata.Fuzz.Tests;

/// <summary>
/// Every decoder over its committed fault cases, its seeds and a fixed set of deterministic
/// mutations: nothing may escape, crash, hang past the limit or allocate past the target's bound.
/// Targets run side by side (native ones in child processes), so the whole set takes seconds.
/// </summary>
public sealed class FuzzRunTests(ITestOutputHelper output)
{
    const int Mutations = 3000;
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task EveryTargetSurvivesItsCasesSeedsAndMutations()
    {
        using var corpus = SeedCorpus.Find();
        var session = new FuzzSession(corpus, Limit);
        var reports = await Task.WhenAll(FuzzCatalog.Names
            .Select(name => Task.Run(() => session.Run(FuzzCatalog.Create(name, corpus), runSeed: 1, first: 0, count: Mutations, withCases: true))));
        foreach (var r in reports) output.WriteLine(r.Summary());
        var faults = reports.SelectMany(r => r.Faults).ToList();
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(20)));
        Assert.All(reports, r => Assert.True(r.Inputs > Mutations, $"{r.Target} ran only {r.Inputs} inputs."));
    }
}
