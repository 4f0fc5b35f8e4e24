
namespace Sorunata.Game.Stage;

/// <summary>A coin placed in a stage; the girl picks it up by touching an object whose name contains "Coin".</summary>
public class Coin : Component
{
    /// <summary>On a continue, a coin already behind the girl (left of x = 0) is removed.</summary>
    public virtual void Continue()
    {
        if (Transform.Position.X < 0) GameObject.Destroy();
    }
}
