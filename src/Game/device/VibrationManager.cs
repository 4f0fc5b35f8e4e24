/*
 * Gates haptic requests behind one cached on/off flag. Awake loads the flag from storage and
 * SaveEnable updates both copies, while the play methods read only the cached one before
 * forwarding to NativeUtils. A request made while the flag is off is dropped, not queued.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Device;

/// <summary>Plays haptic patterns while the player's vibration switch (saved as Const.VibrationTag) is on.</summary>
public sealed class VibrationManager : SingletonComponent<VibrationManager>
{
    bool isEnable = true;

    public bool IsEnable => isEnable;

    protected override void Awake()
    {
        // When CheckInstance returns true, the saved setting is not read and isEnable keeps its
        // initial true.
        if (CheckInstance()) return;
        isEnable = VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, Const.VibrationTag, true);
    }

    public void SaveEnable(bool enable)
    {
        // Storage is written first, so if Save throws, the cached flag keeps its old value.
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, Const.VibrationTag, enable);
        isEnable = enable;
    }

    public void PlayVibrationOnce() { if (isEnable) NativeUtils.PlayVibrationOnce(); }
    public void PlayVibrationOnceStrong() { if (isEnable) NativeUtils.PlayVibrationOnceStrong(); }
    public void PlayVibrationOnceWeak() { if (isEnable) NativeUtils.PlayVibrationOnceWeak(); }
    public void PlayVibrationDoubleStrong() { if (isEnable) NativeUtils.PlayVibrationDoubleStrong(); }
    public void PlayVibrationDoubleWeak() { if (isEnable) NativeUtils.PlayVibrationDoubleWeak(); }
    public void PlayVibrationTriple() { if (isEnable) NativeUtils.PlayVibrationTriple(); }
    public void PlayVibration(VibrationType type) { if (isEnable) NativeUtils.PlayVibration(type); }
}
