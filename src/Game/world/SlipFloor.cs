namespace Sorunata.Game.World;

/// <summary>A slippery floor: a girl who stops on it slides on for a while.</summary>
public class SlipFloor : FloorGimmick
{
}
