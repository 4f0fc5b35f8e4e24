namespace Sorunata.Game.Device;

/// <summary>The device bridge's vibration part: each pattern is one effect name and pulse length.</summary>
public static class NativeUtils
{
    public const string vEffectOneShot = "EFFECT_DEFAULT_AMPLITUDE";
    public const string vEffectClick = "EFFECT_CLICK";
    public const string vEffectDClick = "EFFECT_DOUBLE_CLICK";
    public const string vEffectHClick = "EFFECT_HEAVY_CLICK";
    public const string vEffectTick = "EFFECT_TICK";

    /// <summary>Where pulses go; a device build installs its motor here.</summary>
    public static IVibrationDevice Device { get; set; } = new SilentVibrationDevice();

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

    public static void _VibrationAndroid(string effectType, long msec) => Device.Vibrate(effectType, msec);

    /// <summary>There is no Android system here.</summary>
    public static int androidOSVersion() => 0;

    public static void Vibration() => Device.Vibrate(vEffectOneShot, 100);
}
