using System.Numerics;

namespace Sorunata.Game.Device;

/// <summary>
/// The desktop's device side: no API level (0), no vibrator, and the display is the window, whose
/// drawable size <paramref name="windowSize"/> reads; a window turns with its size, so forcing an
/// orientation does nothing.
/// </summary>
public sealed class DesktopNativeBridge(Func<Vector2> windowSize) : INativeBridge
{
    public DesktopNativeBridge() : this(static () => EngineHost.Current?.Screen.WindowSize ?? Vector2.Zero) { }

    public int ApiLevel => 0;

    public void VibratePredefined(string effectName) { }

    public void VibrateOneShot(long milliseconds) { }

    public void VibrateLegacy(long milliseconds) { }

    public int WidthPixels => (int)windowSize().X;

    public int HeightPixels => (int)windowSize().Y;

    public void ForceOrientationLandscape() { }

    public void ForceOrientationPortrait() { }
}
