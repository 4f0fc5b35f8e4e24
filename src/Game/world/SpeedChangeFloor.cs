namespace Sorunata.Game.World;

/// <summary>Multiplies the girl's running speed by <see cref="speedMagnification"/> while she is on it.</summary>
public class SpeedChangeFloor : FloorGimmick
{
    public float speedMagnification = 0.5f;
}
