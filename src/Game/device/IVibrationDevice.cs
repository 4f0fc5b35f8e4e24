namespace Sorunata.Game.Device;

/// <summary>The haptic motor: an effect name and a pulse length. Desktops have none, so the default does nothing.</summary>
public interface IVibrationDevice
{
    void Vibrate(string effectType, long milliseconds);
}
