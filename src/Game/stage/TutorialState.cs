namespace Sorunata.Game.Stage;

/// <summary>Where stage 1's tutorial stands.</summary>
public enum TutorialState
{
    None = 0,
    /// <summary>Waiting for the girl to reach the tutorial's hiding point.</summary>
    WaitHide = 1,
    /// <summary>At the hiding point: play stands still until she hides.</summary>
    Hide = 2,
}
