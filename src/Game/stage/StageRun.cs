namespace Sorunata.Game.Stage;

/// <summary>
/// One unattended play of a stage: a host of its own without a window over the null backend, a
/// fixed 60 frames a second, a fresh save in a folder of its own, the stage-play scene with the
/// given player, run until the girl is found, clears the stage or the time runs out.
/// </summary>
public sealed class StageRun
{
    public const float FrameTime = 1f / 60f;
    public const float TimeLimit = 600f;

    public required string TemplateName { get; init; }
    public required int Stage { get; init; }
    public required StagePlayer Player { get; init; }

    public StageOutcome Outcome { get; private set; }
    public float Seconds { get; private set; }
    /// <summary>The smallest distance between the girl and the searching light's edge; infinite when the cat never searched.</summary>
    public float Margin { get; private set; } = float.PositiveInfinity;
    /// <summary>Errors logged while the stage was built and played, each once.</summary>
    public IReadOnlyList<string> Errors { get; private set; } = [];

    public StageRun Play(string contentRoot)
    {
        // Headless there is no font, so labels complain; every other error is the stage's and is reported.
        using var log = Log.Capture(silenceSink: true);
        using var session = new StageSession(contentRoot, new StagePlayOptions { Stage = Stage, TemplateName = TemplateName, Player = Player, Interactive = false });
        var manager = session.Manager;
        if (manager != null)
        {
            var margin = new LightMargin();
            for (var t = 0f; t < TimeLimit && manager.Outcome == StageOutcome.Playing; t += FrameTime)
            {
                session.Step(FrameTime);
                if (manager.cat is { IsSearching: true } cat && manager.girl != null) margin.Measure(session.Host, cat, manager.girl);
            }
            Outcome = manager.Outcome;
            Seconds = manager.PlayTime;
            Margin = Outcome == StageOutcome.Found ? 0 : margin.Smallest;
        }
        Errors = log.Errors.Where(e => !e.Contains("no default font", StringComparison.Ordinal)).Distinct().ToList();
        return this;
    }
}
