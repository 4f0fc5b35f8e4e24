namespace Sorunata.Game.Device;

/// <summary>
/// The device bridge: haptic patterns (each an effect name and a pulse length), the display's real
/// size and the forced orientation, all through <see cref="Bridge"/> (the desktop's by default).
/// </summary>
public static class NativeUtils
{
    public const string vEffectOneShot = "EFFECT_DEFAULT_AMPLITUDE";
    public const string vEffectClick = "EFFECT_CLICK";
    public const string vEffectDClick = "EFFECT_DOUBLE_CLICK";
    public const string vEffectHClick = "EFFECT_HEAVY_CLICK";
    public const string vEffectTick = "EFFECT_TICK";

    /// <summary>API levels above this have vibration effects (Android 8.0).</summary>
    const int EffectsApiLevel = 25;
    /// <summary>API levels above this have predefined effects (Android 10).</summary>
    const int PredefinedEffectsApiLevel = 28;

    static readonly AmbientValue<INativeBridge> ambient = new(static () => new DesktopNativeBridge());

    /// <summary>Where device calls go: the desktop's unless a device build installs its own.</summary>
    public static INativeBridge Bridge => ambient.Value;

    /// <summary>Installs the process's bridge (a device build, at start-up).</summary>
    public static void SetProcessBridge(INativeBridge bridge) => ambient.SetProcessValue(bridge);

    /// <summary>Makes <paramref name="bridge"/> this flow's bridge (a test's fake) until disposed.</summary>
    public static IDisposable Use(INativeBridge bridge) => ambient.Override(bridge);

    public static void PlayVibrationOnce() => _VibrationAndroid(vEffectClick, 20);
    public static void PlayVibrationOnceStrong() => _VibrationAndroid(vEffectHClick, 50);
    public static void PlayVibrationOnceWeak() => _VibrationAndroid(vEffectTick, 10);
    public static void PlayVibrationDoubleStrong() => _VibrationAndroid(vEffectDClick, 80);
    public static void PlayVibrationDoubleWeak() => _VibrationAndroid(vEffectOneShot, 100);
    public static void PlayVibrationTriple() => _VibrationAndroid(vEffectOneShot, 200);

    public static void PlayVibration(VibrationType type)
    {
        switch (type)
        {
            case VibrationType.Once: PlayVibrationOnce(); break;
            case VibrationType.OnceStrong: PlayVibrationOnceStrong(); break;
            case VibrationType.OnceWeak: PlayVibrationOnceWeak(); break;
            case VibrationType.DoubleStrong: PlayVibrationDoubleStrong(); break;
            case VibrationType.DoubleWeak: PlayVibrationDoubleWeak(); break;
            case VibrationType.Triple: PlayVibrationTriple(); break;
        }
    }

    /// <summary>
    /// Newer systems play the named predefined effect (the pulse length unused) unless it is the plain
    /// one-shot; systems with effects but no predefined ones play a one-shot; older ones the legacy pulse.
    /// </summary>
    public static void _VibrationAndroid(string effectType, long msec)
    {
        var level = androidOSVersion();
        if (level > EffectsApiLevel)
        {
            if (effectType != vEffectOneShot && level > PredefinedEffectsApiLevel) Bridge.VibratePredefined(effectType);
            else Bridge.VibrateOneShot(msec);
        }
        else Bridge.VibrateLegacy(msec);
    }

    public static int androidOSVersion() => Bridge.ApiLevel;

    public static void Vibration() => Bridge.VibrateLegacy(400);

    public static int getWidth() => Bridge.WidthPixels;

    public static int getHeight() => Bridge.HeightPixels;

    public static void forceOrientationLandscape() => Bridge.ForceOrientationLandscape();

    public static void forceOrientationPortrait() => Bridge.ForceOrientationPortrait();
}
