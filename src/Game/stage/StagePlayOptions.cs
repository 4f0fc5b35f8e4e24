namespace Sorunata.Game.Stage;

/// <summary>
/// How the stage-play scene plays (a host service): which stage, whether the girl plays by herself,
/// and whether a run ends at its first find and goal (the stage checker) or continues once and goes
/// on to the next stage (a person playing).
/// </summary>
public sealed record StagePlayOptions
{
    public static readonly StagePlayOptions Default = new();

    /// <summary>The stage number, from 1; past the last main stage the random stages follow in sheet order.</summary>
    public int Stage { get; init; } = 1;

    /// <summary>A stage template name to play instead of the stage number's row (the number still picks the background).</summary>
    public string? TemplateName { get; init; }

    public StagePlayer Player { get; init; } = StagePlayer.Person;

    /// <summary>False for unattended checks: a find or the goal ends the run and nothing is reloaded.</summary>
    public bool Interactive { get; init; } = true;

    public static StagePlayOptions Of(EngineHost host) => host.FindService<StagePlayOptions>() ?? Default;
}
