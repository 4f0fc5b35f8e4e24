namespace Sorunata.Game.World;

/// <summary>Carries the girl on by <see cref="moveSpeed"/> world units per second, also while she hides.</summary>
public class BeltConveyorFloor : FloorGimmick
{
    public float moveSpeed = 1f;
}
