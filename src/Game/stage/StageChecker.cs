using System.Globalization;
using Sorunata.Game.Data;

namespace Sorunata.Game.Stage;

/// <summary>
/// Plays every stage template the stage sheets name (main rows, then random rows) twice, headless:
/// once with the auto player, once with a player who never hides. Every stage must be cleared by the
/// first and must find the second (a stage that needs no hiding is a content fault). Prints one line
/// per stage and a summary counting the auto player's clears.
/// </summary>
public static class StageChecker
{
    public sealed record Result(string TemplateName, int Stage, StageRun Auto, StageRun NeverHide)
    {
        public bool Fair => Auto.Outcome == StageOutcome.Cleared && NeverHide.Outcome == StageOutcome.Found && Auto.Errors.Count == 0;
    }

    /// <summary>The stages to check: (template, stage number), the random rows numbered after the main ones.</summary>
    public static List<(string TemplateName, int Stage)> Stages(string contentRoot)
    {
        using var host = HeadlessHost.Create(out _, contentRoot);
        var sheets = SheetRepository.Of(host);
        var main = sheets.GetBaseDataList<StageData>(Const.StageDataSheet).OrderBy(r => r.stage).ToList();
        var list = main.Select(r => (r.templateName, r.stage)).ToList();
        var next = main.Count == 0 ? 1 : main.Max(r => r.stage) + 1;
        foreach (var row in sheets.GetBaseDataList<StageData>(Const.RandomStageDataSheet)) list.Add((row.templateName, next++));
        return list;
    }

    public static List<Result> Run(string contentRoot, TextWriter output)
    {
        var stages = Stages(contentRoot);
        var runs = stages.SelectMany(s => new[] { StagePlayer.Auto, StagePlayer.NeverHide }
            .Select(p => new StageRun { TemplateName = s.TemplateName, Stage = s.Stage, Player = p })).ToArray();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.ForEach(runs, parallel, run => run.Play(contentRoot));
        var results = new List<Result>();
        for (var i = 0; i < stages.Count; i++) results.Add(new Result(stages[i].TemplateName, stages[i].Stage, runs[2 * i], runs[2 * i + 1]));
        foreach (var r in results)
        {
            output.WriteLine(Line(r));
            foreach (var error in r.Auto.Errors.Union(r.NeverHide.Errors)) output.WriteLine("    error: " + error);
        }
        var cleared = results.Count(r => r.Auto.Outcome == StageOutcome.Cleared);
        var found = results.Count(r => r.NeverHide.Outcome == StageOutcome.Found);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"found without hiding {found} of {results.Count}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cleared {cleared} of {results.Count}"));
        return results;
    }

    static string Line(Result r)
    {
        static string Word(StageOutcome o) => o switch { StageOutcome.Cleared => "cleared", StageOutcome.Found => "found", _ => "timeout" };
        var margin = float.IsPositiveInfinity(r.Auto.Margin) ? "-" : r.Auto.Margin.ToString("0.00", CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture,
            $"{r.TemplateName,-12} stage {r.Stage,2}  auto {Word(r.Auto.Outcome),-7} {r.Auto.Seconds,6:0.0} s  margin {margin,5}  never-hide {Word(r.NeverHide.Outcome),-7} {r.NeverHide.Seconds,6:0.0} s{(r.Fair ? "" : "  UNFAIR")}");
    }
}
