namespace Sorunata.Game.World;

/// <summary>A moving stage object that can be stopped for good.</summary>
public interface IStopMove
{
    void StopMove();
}
