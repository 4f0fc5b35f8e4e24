/*
 * Replays a target's cases in this process, committed ones first, and writes one result line for
 * each, followed by its distinct warnings.
 */
using System.Diagnostics;
using System.Globalization;

namespace Sorunata.Tools.Fuzz;

/// <summary>Runs each committed and generated case of a managed target once and prints what it logged and cost: the messages the game now gives for them.</summary>
public static class CaseExplainer
{
    public static void Explain(FuzzTarget target, SeedCorpus corpus, TextWriter output)
    {
        foreach (var (name, data) in corpus.Cases(target.Name).Concat(target.GeneratedCases()))
        {
            // A native decoder can take the whole process down, which no catch would stop, so its
            // cases are only listed.
            if (target.Native)
            {
                output.WriteLine($"{target.Name}/{name}: (native target; run with --count 0 --target {target.Name})");
                continue;
            }
            // Opened anew for each case, so messages never mix, and before the clock starts, so
            // its set-up is not timed.
            using var log = Log.Capture(silenceSink: true);
            var clock = Stopwatch.StartNew();
            string outcome;
            try
            {
                target.Run(data);
                outcome = "returned";
            }
            catch (Exception e)
            {
                outcome = $"ESCAPED {e.GetType().Name}: {e.Message}";
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{target.Name}/{name} ({data.Length} bytes): {outcome} in {clock.Elapsed.TotalMilliseconds:0.0} ms"));
            // Duplicates go before the limit of four, so one message logged a hundred times uses a
            // single place.
            foreach (var line in log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => InProcessRunner.FirstLine(l.Message)).Distinct().Take(4))
                output.WriteLine($"    {line}");
        }
    }
}
