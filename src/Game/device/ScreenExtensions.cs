using Sorunata.Game.Framework;

namespace Sorunata.Game.Device;

/// <summary>Shared screen tests and the rotation lock.</summary>
public static class ScreenExtensions
{
    /// <summary>Long side over short side above this is taller than 16:9.</summary>
    public const float NarrowRatio = 1.7888889f;

    public static bool IsNarrowScreen() => IsNarrow(DeviceScreen.Current.Width, DeviceScreen.Current.Height);

    /// <summary>
    /// Whether the game's picture is narrow: the screen is, and the picture fills it rather than
    /// standing between bars (a portrait game in a landscape window already keeps clear of the sides,
    /// and a letterboxed one of the top and bottom). A narrow picture takes the narrow layout.
    /// </summary>
    public static bool IsNarrowPicture(EngineHost host)
    {
        var picture = host.Screen.VirtualSize;
        return IsNarrowScreen() && IsNarrow((int)picture.X, (int)picture.Y);
    }

    public static bool IsNarrow(int width, int height)
    {
        var shortSide = Math.Min(width, height);
        return shortSide > 0 && (float)Math.Max(width, height) / shortSide > NarrowRatio;
    }

    /// <summary>
    /// Sets the orientations the device may turn to; when the screen is in one no longer allowed it is
    /// turned at once and handed back to automatic rotation a frame later.
    /// </summary>
    public static void ChangeScreenRotateState(Component component, ScreenRotateState state)
    {
        var screen = DeviceScreen.Current;
        var portrait = state != ScreenRotateState.LandscapeOnly;
        var landscape = state != ScreenRotateState.PortraitOnly;
        screen.AutorotateToPortrait = portrait;
        screen.AutorotateToPortraitUpsideDown = portrait;
        screen.AutorotateToLandscapeLeft = landscape;
        screen.AutorotateToLandscapeRight = landscape;
        var current = screen.Orientation;
        var isPortrait = current is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        var isLandscape = current is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
        if (state == ScreenRotateState.LandscapeOnly && isPortrait) Turn(component, screen, ScreenOrientation.LandscapeLeft);
        else if (state == ScreenRotateState.PortraitOnly && isLandscape) Turn(component, screen, ScreenOrientation.Portrait);
    }

    static void Turn(Component component, IDeviceScreen screen, ScreenOrientation to)
    {
        screen.Orientation = to;
        component.CallWaitForOneFrame(() => screen.Orientation = ScreenOrientation.AutoRotation);
    }

    public static SimpleDeviceOrientation DeviceOrientationToSimpleDeviceOrientation(DeviceOrientation orientation) => orientation switch
    {
        DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown => SimpleDeviceOrientation.Portrait,
        DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight => SimpleDeviceOrientation.Landscape,
        _ => DeviceScreen.Current.Width < DeviceScreen.Current.Height ? SimpleDeviceOrientation.Portrait : SimpleDeviceOrientation.Landscape,
    };
}
