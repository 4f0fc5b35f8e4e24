
namespace Sorunata.Game.World;

/// <summary>A floor that changes how the girl moves while she touches it; the girl tells the kinds apart by class.</summary>
public abstract class FloorGimmick : Component
{
}
