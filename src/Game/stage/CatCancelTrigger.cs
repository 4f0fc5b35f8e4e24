
namespace Sorunata.Game.Stage;

/// <summary>A marker that ends the cat's current search early.</summary>
public class CatCancelTrigger : Component
{
    public bool isUsed;

    public bool IdUsed => isUsed;

    public void Use() => isUsed = true;
}
