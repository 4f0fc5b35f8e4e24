namespace Sorunata.Game.Stage;

/// <summary>Who holds the finger in a stage-play scene.</summary>
public enum StagePlayer
{
    /// <summary>The mouse button or Space.</summary>
    Person,
    /// <summary><see cref="StageAutoPlayer"/>, a careful player who sees only the screen.</summary>
    Auto,
    /// <summary>Never touches: a stage that lets this player through needs no hiding.</summary>
    NeverHide,
}
