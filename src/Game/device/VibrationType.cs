/*
 * Names the vibration patterns by fixed number; an unset field reads None.
 */
namespace Sorunata.Game.Device;

public enum VibrationType
{
    None = 0,
    Once = 1,
    OnceStrong = 2,
    OnceWeak = 3,
    DoubleStrong = 4,
    DoubleWeak = 5,
    Triple = 6,
}
