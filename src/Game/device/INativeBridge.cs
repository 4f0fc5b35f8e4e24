namespace Sorunata.Game.Device;

/// <summary>
/// The device side of <see cref="NativeUtils"/>: the operating system's API level, its vibrator and
/// the shell's display and orientation calls. Errors of these calls pass on to the caller.
/// </summary>
public interface INativeBridge
{
    /// <summary>The device's API level; 0 when it cannot be read.</summary>
    int ApiLevel { get; }

    /// <summary>One of the system's predefined effects, by its constant name ("EFFECT_CLICK"...).</summary>
    void VibratePredefined(string effectName);

    /// <summary>A one-shot pulse at the default amplitude.</summary>
    void VibrateOneShot(long milliseconds);

    /// <summary>The legacy pulse of systems older than effects.</summary>
    void VibrateLegacy(long milliseconds);

    /// <summary>The display's real size in pixels, independent of the rendering resolution.</summary>
    int WidthPixels { get; }

    int HeightPixels { get; }

    void ForceOrientationLandscape();

    void ForceOrientationPortrait();
}
