using Sorunata.Game.Light2D;

namespace Sorunata.Game.World;

/// <summary>
/// A floor that changes how the girl moves while she touches it; the girl tells the kinds apart by
/// class. A light may hit it, so it answers both light messages and ignores them.
/// </summary>
public abstract class FloorGimmick : Component
{
    public void OnEnterLight2D(Light2DBase light) { }

    public void OnExitLight2D(Light2DBase light) { }
}
