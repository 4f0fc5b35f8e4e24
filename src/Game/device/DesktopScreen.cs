using System.Numerics;

namespace Sorunata.Game.Device;

/// <summary>
/// The desktop's screen is the window: its drawable size is the rendered size, its shape is its
/// orientation (there is no sensor), all of it is safe, and it neither rotates nor renders at a lower
/// resolution, so those requests are ignored.
/// </summary>
public sealed class DesktopScreen(Func<Vector2> windowSize) : IDeviceScreen
{
    public DesktopScreen() : this(static () => EngineHost.Current?.Screen.WindowSize ?? Vector2.Zero) { }

    public int Width => (int)windowSize().X;
    public int Height => (int)windowSize().Y;

    public DeviceOrientation PhysicalOrientation => DeviceOrientation.Unknown;

    public ScreenOrientation Orientation
    {
        get => Width >= Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        set { }
    }

    public Rect SafeArea => new(0, 0, Width, Height);

    public bool AutorotateToPortrait { get; set; } = true;
    public bool AutorotateToPortraitUpsideDown { get; set; } = true;
    public bool AutorotateToLandscapeLeft { get; set; } = true;
    public bool AutorotateToLandscapeRight { get; set; } = true;

    public bool IsSplashShowing => false;

    public void SetResolution(int width, int height, bool fullScreen) =>
        Log.Debug(FormattableString.Invariant($"A window renders at its own size; {width}x{height} is not applied."));
}
