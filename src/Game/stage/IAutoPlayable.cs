namespace Sorunata.Game.Stage;

/// <summary>What the auto player sees of a mode: the cat, the playing layer on screen, how far the girl ran, and the state of play.</summary>
public interface IAutoPlayable
{
    Cat? PlayedCat { get; }
    GameObject? PlayingLayer { get; }
    float GirlPosition { get; }
    bool IsWaitingForTouch { get; }
    bool IsInPlay { get; }
}
