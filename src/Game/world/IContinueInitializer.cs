namespace Sorunata.Game.World;

/// <summary>A stage object that catches up on a continue with what the girl already passed.</summary>
public interface IContinueInitializer
{
    void Continue();
}
