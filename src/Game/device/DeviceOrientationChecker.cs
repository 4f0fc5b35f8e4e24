namespace Sorunata.Game.Device;

/// <summary>
/// Follows the orientation and rendered size of the screen and raises its events on the first frame
/// and on every change. On narrow screens (taller than 16:9) it sets the listed canvas scalers' match
/// and insets the listed cameras as a notched phone needs; each frame without a change it keeps the
/// device's forced orientation in line with the rendered one. On the desktop the screen is the
/// window, so resizing it raises the events and a narrow window takes the narrow layout.
/// </summary>
public class DeviceOrientationChecker : Component
{
    public const float NarrowMatch = 0.8214286f;
    public static readonly Rect NarrowPortraitViewport = new(0, 34f / 812f, 1, 734f / 812f);
    public static readonly Rect NarrowLandscapeViewport = new(64f / 812f, 0, 684f / 812f, 1);

    public List<CanvasScaler> canvasScalerArray = new();
    public List<float> autoMatchArray = new() { -1, 0 };
    public List<Camera> cameraArray = new();
    public UiValueEvent<DeviceOrientation> onChangeDeviceOrientation = new();
    public UiValueEvent<DeviceOrientation> onChangeToDeviceOrientationPortrait = new();
    public UiValueEvent<DeviceOrientation> onChangeToDeviceOrientationLandscape = new();

    DeviceOrientation deviceOrientation;
    int screenWidth;
    int screenHeight;

    public UiValueEvent<DeviceOrientation> OnChangeDeviceOrientation => onChangeDeviceOrientation;
    public UiValueEvent<DeviceOrientation> OnChangeToDeviceOrientationPortrait => onChangeToDeviceOrientationPortrait;
    public UiValueEvent<DeviceOrientation> OnChangeToDeviceOrientationLandscape => onChangeToDeviceOrientationLandscape;
    public DeviceOrientation DeviceOrientation => deviceOrientation;

    static IDeviceScreen Screen => DeviceScreen.Current;

    protected override void Start()
    {
        if (ScreenExtensions.IsNarrowScreen())
        {
            for (var i = 0; i < canvasScalerArray.Count; i++)
            {
                var match = i < autoMatchArray.Count ? autoMatchArray[i] : -1;
                canvasScalerArray[i].MatchWidthOrHeight = match < 0 ? NarrowMatch : match;
            }
        }
        screenWidth = Screen.Width;
        screenHeight = Screen.Height;
        deviceOrientation = GetDeviceOrientation(screenWidth, screenHeight);
        Raise(deviceOrientation);
    }

    protected override void Update()
    {
        var width = Screen.Width;
        var height = Screen.Height;
        var rendered = GetDeviceOrientation(width, height);
        if (rendered != deviceOrientation || width != screenWidth || height != screenHeight)
        {
            deviceOrientation = rendered;
            screenWidth = width;
            screenHeight = height;
            Raise(rendered);
            return;
        }
        var real = GetDeviceOrientation(NativeUtils.getWidth(), NativeUtils.getHeight());
        if (real == rendered) return;
        if (real is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown) NativeUtils.forceOrientationPortrait();
        else NativeUtils.forceOrientationLandscape();
    }

    /// <summary>The orientation a screen of this size has, given how the device is held.</summary>
    public DeviceOrientation GetDeviceOrientation(int width, int height)
    {
        var wide = width >= height;
        return Screen.PhysicalOrientation switch
        {
            DeviceOrientation.Portrait or DeviceOrientation.LandscapeLeft => wide ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait,
            DeviceOrientation.PortraitUpsideDown => wide ? DeviceOrientation.LandscapeLeft : DeviceOrientation.PortraitUpsideDown,
            DeviceOrientation.LandscapeRight => wide ? DeviceOrientation.LandscapeRight : DeviceOrientation.Portrait,
            DeviceOrientation.Unknown or DeviceOrientation.FaceUp or DeviceOrientation.FaceDown =>
                deviceOrientation != DeviceOrientation.Unknown && width == screenWidth && height == screenHeight
                    ? deviceOrientation
                    : wide ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait,
            var other => other,
        };
    }

    void Raise(DeviceOrientation orientation)
    {
        if (ScreenExtensions.IsNarrowScreen())
        {
            Rect? viewport = orientation switch
            {
                DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown => NarrowPortraitViewport,
                DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight => NarrowLandscapeViewport,
                _ => null,
            };
            if (viewport is { } rect)
                foreach (var camera in cameraArray) camera.Viewport = rect;
        }
        onChangeDeviceOrientation.Invoke(orientation);
        if (orientation is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown) onChangeToDeviceOrientationPortrait.Invoke(orientation);
        else if (orientation is DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight) onChangeToDeviceOrientationLandscape.Invoke(orientation);
    }
}
