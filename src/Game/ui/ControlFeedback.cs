using Sorunata.Game.Audio;
using Sorunata.Game.Device;

namespace Sorunata.Game.UI;

/// <summary>The sound and vibration a control gives when used; silent when the services are absent.</summary>
public static class ControlFeedback
{
    public static void PlayEffect(string filename)
    {
        if (string.IsNullOrEmpty(filename) || !SoundManager.ExistsInstance) return;
        SoundManager.Instance!.PlaySE(SoundManager.SEFolder + filename);
    }

    public static void Vibrate(VibrationType type)
    {
        if (VibrationManager.ExistsInstance) VibrationManager.Instance!.PlayVibration(type);
    }
}
