namespace Sorunata.Game.World;

/// <summary>Speeds the girl up by <see cref="dashSpeedMagnification"/> for <see cref="dashTime"/> seconds; touches are ignored meanwhile.</summary>
public class DashFloor : FloorGimmick
{
    public float dashSpeedMagnification = 2f;
    public float dashTime = 1f;
}
