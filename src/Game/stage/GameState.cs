namespace Sorunata.Game.Stage;

/// <summary>The states of one stage's play.</summary>
public enum GameState
{
    None = 0,
    Title = 1,
    /// <summary>The player accepted a continue; the stage waits for a touch and then runs on in this state.</summary>
    Continue = 2,
    Running = 3,
    Found = 4,
    Goal = 5,
}
