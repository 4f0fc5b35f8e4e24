namespace Sorunata.Game.Device;

/// <summary>
/// The screen as the device shows it: the rendered size in pixels, the physical orientation, the
/// safe area, the rendering resolution and the rotation the device may take.
/// </summary>
public interface IDeviceScreen
{
    int Width { get; }
    int Height { get; }

    DeviceOrientation PhysicalOrientation { get; }

    ScreenOrientation Orientation { get; set; }

    /// <summary>The part of the screen clear of notches and rounded corners, in pixels from the lower-left corner.</summary>
    Rect SafeArea { get; }

    bool AutorotateToPortrait { get; set; }
    bool AutorotateToPortraitUpsideDown { get; set; }
    bool AutorotateToLandscapeLeft { get; set; }
    bool AutorotateToLandscapeRight { get; set; }

    /// <summary>Whether the platform's splash screen is still showing.</summary>
    bool IsSplashShowing { get; }

    void SetResolution(int width, int height, bool fullScreen);
}
