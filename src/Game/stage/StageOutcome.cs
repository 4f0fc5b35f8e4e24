namespace Sorunata.Game.Stage;

/// <summary>How a stage-play run has ended so far.</summary>
public enum StageOutcome
{
    Playing,
    Found,
    Cleared,
}
