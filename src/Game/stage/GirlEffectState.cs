namespace Sorunata.Game.Stage;

/// <summary>Which floor effect drives the girl's running now.</summary>
public enum GirlEffectState
{
    None = 0,
    Slip = 1,
    Slow = 2,
    Fast = 3,
    Dash = 4,
}
