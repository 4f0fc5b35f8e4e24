/*
 * Stands in for the device's screen in tests, which set its state directly and read back what the
 * game changed.
 */
using Sorunata.Game.Device;

namespace Sorunata.Game.Tests.Device;

/// <summary>A phone screen set by hand: its size follows the rendering resolution it is given.</summary>
sealed class FakeScreen(int width, int height) : IDeviceScreen
{
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
    public DeviceOrientation PhysicalOrientation { get; set; } = DeviceOrientation.Portrait;
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
    public List<ScreenOrientation> OrientationsSet { get; } = new();
    public Rect SafeArea { get; set; } = new(0, 0, width, height);
    public bool AutorotateToPortrait { get; set; } = true;
    public bool AutorotateToPortraitUpsideDown { get; set; } = true;
    public bool AutorotateToLandscapeLeft { get; set; } = true;
    public bool AutorotateToLandscapeRight { get; set; } = true;
    public bool IsSplashShowing { get; set; }

    /// <summary>
    /// The full screen flag is ignored; only the size is kept.
    /// </summary>
    public void SetResolution(int width, int height, bool fullScreen) => (Width, Height) = (width, height);

    /// <summary>
    /// Code that holds an IDeviceScreen sets the orientation here and is logged in OrientationsSet.
    /// A test that sets the public property bypasses the log, so its starting value does not appear
    /// among the game's turns.
    /// </summary>
    ScreenOrientation IDeviceScreen.Orientation
    {
        get => Orientation;
        set
        {
            Orientation = value;
            OrientationsSet.Add(value);
        }
    }
}
