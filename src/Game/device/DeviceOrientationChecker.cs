namespace Sorunata.Game.Device;

/// <summary>
/// Follows the orientation and rendered size of the screen and raises its events on the first frame
/// and on every change. On narrow screens (taller than 16:9) it sets the listed canvas scalers' match
/// and insets the listed cameras as a notched phone needs; each frame without a change it keeps the
/// device's forced orientation in line with the rendered one. On the desktop the screen is the
/// window, so resizing it raises the events and a narrow window takes the narrow layout; a window
/// that stops being narrow gets back the viewports and matches the scene was made with. A wide
/// window shows the portrait game between bars, which keep it clear of the sides, so it is not inset.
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
    readonly List<Rect> sceneViewports = new();
    readonly List<float> sceneMatches = new();
    bool viewportsInset;
    bool matchesChanged;

    public UiValueEvent<DeviceOrientation> OnChangeDeviceOrientation => onChangeDeviceOrientation;
    public UiValueEvent<DeviceOrientation> OnChangeToDeviceOrientationPortrait => onChangeToDeviceOrientationPortrait;
    public UiValueEvent<DeviceOrientation> OnChangeToDeviceOrientationLandscape => onChangeToDeviceOrientationLandscape;
    public DeviceOrientation DeviceOrientation => deviceOrientation;

    static IDeviceScreen Screen => DeviceScreen.Current;

    protected override void Start()
    {
        foreach (var camera in cameraArray) sceneViewports.Add(camera != null ? camera.Viewport : default);
        foreach (var scaler in canvasScalerArray) sceneMatches.Add(scaler != null ? scaler.MatchWidthOrHeight : 0);
        screenWidth = Screen.Width;
        screenHeight = Screen.Height;
        deviceOrientation = GetDeviceOrientation(screenWidth, screenHeight);
        Raise(deviceOrientation);
    }

    void FitScalers(bool narrow)
    {
        if (!narrow && !matchesChanged) return;
        for (var i = 0; i < canvasScalerArray.Count; i++)
        {
            var scaler = canvasScalerArray[i];
            if (scaler == null) continue;
            var match = i < autoMatchArray.Count ? autoMatchArray[i] : -1;
            scaler.MatchWidthOrHeight = narrow ? match < 0 ? NarrowMatch : match : sceneMatches[i];
        }
        matchesChanged = narrow;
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
        var narrow = ScreenExtensions.IsNarrowPicture(Host);
        FitScalers(narrow);
        Rect? viewport = !narrow ? null : orientation switch
        {
            DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown => NarrowPortraitViewport,
            DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight => NarrowLandscapeViewport,
            _ => null,
        };
        if (viewport is { } rect)
        {
            foreach (var camera in cameraArray) if (camera != null) camera.Viewport = rect;
            viewportsInset = true;
        }
        else if (!narrow && viewportsInset)
        {
            for (var i = 0; i < cameraArray.Count; i++) if (cameraArray[i] != null) cameraArray[i].Viewport = sceneViewports[i];
            viewportsInset = false;
        }
        onChangeDeviceOrientation.Invoke(orientation);
        if (orientation is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown) onChangeToDeviceOrientationPortrait.Invoke(orientation);
        else if (orientation is DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight) onChangeToDeviceOrientationLandscape.Invoke(orientation);
    }
}
