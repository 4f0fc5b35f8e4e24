/*
 * Accepts every vibration request and does nothing, so callers need no special case.
 */
namespace Sorunata.Game.Device;

public sealed class SilentVibrationDevice : IVibrationDevice
{
    public void Vibrate(string effectType, long milliseconds) { }
}
