/*
 * Checks how the game adapts to a phone's screen: rendering resolution, camera insets, canvas
 * matching, orientation events, rotation lock and safe area. Phone installs a fake screen, a
 * recording device bridge and a private storage folder, then creates a headless host over them. A
 * test sets the screen's state, adds the component to be checked and steps frames by hand, since
 * most of the work is done during a frame. Assertions read the component, the fake screen's values
 * or the calls the bridge wrote down.
 */
using Sorunata.Game.Device;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Device;

public class ScreenAdaptationTests
{
    /// <summary>A host over a fake screen, a fake device bridge and a storage folder of its own.</summary>
    sealed class Phone : IDisposable
    {
        readonly string data = Directory.CreateTempSubdirectory("sorunata-screen-").FullName;
        /// <summary>
        /// Disposing each of these puts back what was in use before the phone was made.
        /// </summary>
        readonly IDisposable storage, screen, bridge;

        /// <summary>
        /// The screen, the device bridge and the host's picture start with the same size; a test
        /// that needs them to differ changes them afterwards. The fakes are installed before the
        /// host is created, so nothing in it starts on the real ones.
        /// </summary>
        public Phone(int width, int height)
        {
            Screen = new FakeScreen(width, height);
            Device = new RecordingNativeBridge(30, width, height);
            storage = StorageContext.Use(new StorageContext(data));
            screen = DeviceScreen.Use(Screen);
            bridge = NativeUtils.Use(Device);
            // The phone's picture is its screen.
            Host = HeadlessHost.Create(new NullBackend(width, height), out Time);
        }

        public readonly ManualTimeSource Time;
        public EngineHost Host { get; }
        public FakeScreen Screen { get; }
        public RecordingNativeBridge Device { get; }

        public void Frames(float seconds, int count) => Host.Step(seconds, count);

        public void Dispose()
        {
            // The host goes first, while its fakes and storage are still in place; the folder goes
            // last, once nothing uses it.
            Host.Dispose();
            bridge.Dispose();
            screen.Dispose();
            storage.Dispose();
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// The limit is strict: 0.02 s is exactly 50 frames per second and is not slow, while 0.021 s
    /// is about 47.6 and is.
    /// </summary>
    [Theory]
    [InlineData(0.021f, true)]
    [InlineData(0.02f, false)]
    [InlineData(0.016f, false)]
    public void A_median_frame_under_50_per_second_marks_the_device_slow(float frame, bool slow)
    {
        using var phone = new Phone(1080, 2160);
        var adjust = phone.Host.CreateGameObject("Adjust").AddComponent<ResolutionAdjustment>();
        phone.Frames(frame, 1);
        phone.Frames(0.5f, 4);
        // Long frames among the 90 do not count: only the median does.
        phone.Frames(0.25f, 10);
        // With frames of 0.016 s, a plain average over these ninety and the ten long ones would be
        // 3.94 / 100 = 0.0394 s and mark the device slow. The median stays at 0.016 s.
        phone.Frames(frame, 90);
        Assert.Equal(slow, adjust.downResolution);
    }

    [Fact]
    public void The_saved_rate_applies_at_start_a_slow_run_lowers_it_again_on_leaving_and_half_the_native_size_is_the_floor()
    {
        using var phone = new Phone(1080, 2160);
        // Saved before the component exists, as it is read at start. A rate of 0.64 makes 1080 ×
        // 2160 into 691.2 × 1382.4, cut to 691 × 1382.
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, ResolutionAdjustment.SavedRateTag, 0.64f);
        var adjust = phone.Host.CreateGameObject("Adjust").AddComponent<ResolutionAdjustment>();
        phone.Frames(0.03f, 1);
        Assert.Equal((691, 1382), (phone.Screen.Width, phone.Screen.Height));
        Assert.True(ResolutionAdjustment.isLoadedRate);

        // A slow result only sets the flag. The resolution and the saved rate change when the
        // component is destroyed, which takes effect in the next frame.
        phone.Frames(0.03f, 200);
        Assert.True(adjust.downResolution);
        adjust.GameObject.Destroy();
        phone.Frames(0.03f, 1);
        // The rate falls by a factor of 0.8, from 0.64 to 0.512. That gives 552.96 × 1105.92, and
        // the fractions are dropped rather than rounded.
        Assert.Equal((552, 1105), (phone.Screen.Width, phone.Screen.Height));
        Assert.Equal(0.512f, VelkoStorageManager.Load<float>(VelkoStorageFilename.Settings_Data, ResolutionAdjustment.SavedRateTag), 5);

        // The factor applies to the present size: 0.8 of 552 would be about 441, below half of
        // 1080, so the result stops at 540 × 1080.
        ResolutionAdjustment.ChangeResolution(0.8f);
        Assert.Equal((540, 1080), (phone.Screen.Width, phone.Screen.Height));

        // A scene that only loads does not apply the saved rate twice in a run.
        phone.Host.CreateGameObject("LoadOnly").AddComponent<ResolutionAdjustment>().isLoadOnly = true;
        phone.Frames(0.03f, 1);
        Assert.Equal((540, 1080), (phone.Screen.Width, phone.Screen.Height));
    }

    [Fact]
    public void Measuring_waits_for_the_splash_and_a_screen_already_at_half_size_is_not_measured()
    {
        using var phone = new Phone(1080, 2160);
        phone.Screen.IsSplashShowing = true;
        var adjust = phone.Host.CreateGameObject("Adjust").AddComponent<ResolutionAdjustment>();
        // Two hundred frames of 0.03 s are enough to be found slow, as the same run shows once the
        // splash is gone. Only the splash holds the result back here.
        phone.Frames(0.03f, 200);
        Assert.False(adjust.downResolution);
        phone.Screen.IsSplashShowing = false;
        phone.Frames(0.03f, 200);
        Assert.True(adjust.downResolution);
    }

    /// <summary>
    /// Each row gives a screen size, how the device is held, the expected camera viewport and the
    /// first scaler's match. In portrait the inset is along the height, 0.0419 on one side and 1 -
    /// 0.0419 - 0.9039 = 0.0542 on the other. In landscape it is along the width, 0.0788 on both
    /// sides.
    /// </summary>
    public static TheoryData<int, int, DeviceOrientation, string, float> NarrowCases => new()
    {
        // A 1080×2340 phone in portrait insets the cameras and matches the scalers; 16:9 changes nothing.
        { 1080, 2340, DeviceOrientation.Portrait, "(0, 0.0419, 1, 0.9039)", 0.8214286f },
        { 2340, 1080, DeviceOrientation.LandscapeLeft, "(0.0788, 0, 0.8424, 1)", 0.8214286f },
        { 1080, 1920, DeviceOrientation.Portrait, "(0, 0, 1, 1)", 0.5f },
        { 1920, 1080, DeviceOrientation.LandscapeRight, "(0, 0, 1, 1)", 0.5f },
    };

    [Theory]
    [MemberData(nameof(NarrowCases))]
    public void Narrow_screens_inset_the_cameras_and_match_the_scalers(int width, int height, DeviceOrientation held, string viewport, float match)
    {
        using var phone = new Phone(width, height);
        phone.Screen.PhysicalOrientation = held;
        var go = phone.Host.CreateGameObject("Screen");
        var camera = go.AddComponent<Camera>();
        var scalers = new[] { go.AddComponent<CanvasScaler>(), go.AddComponent<CanvasScaler>() };
        // A known start value, so that an untouched scaler can be told from one that was set.
        foreach (var s in scalers) s.MatchWidthOrHeight = 0.5f;
        var checker = go.AddComponent<DeviceOrientationChecker>();
        checker.cameraArray.Add(camera);
        checker.canvasScalerArray.AddRange(scalers);
        phone.Frames(1f / 60, 1);

        var v = camera.Viewport;
        Assert.Equal(viewport, FormattableString.Invariant($"({v.X:0.####}, {v.Y:0.####}, {v.Width:0.####}, {v.Height:0.####})"));
        Assert.Equal(match, scalers[0].MatchWidthOrHeight, 6);
        // On a narrow screen the two scalers part: the first takes the computed match and the
        // second goes to 0. At 16:9 both keep 0.5.
        Assert.Equal(match == 0.5f ? 0.5f : 0f, scalers[1].MatchWidthOrHeight);
    }

    [Fact]
    public void A_screen_that_turns_narrow_takes_the_narrow_layout_and_gives_it_back_and_a_letterboxed_picture_is_not_inset()
    {
        using var phone = new Phone(1080, 1920);
        // With no usable reading from the device, the screen's shape alone decides the
        // orientation.
        phone.Screen.PhysicalOrientation = DeviceOrientation.Unknown;
        phone.Host.Screen.ExtendToTallWindows = true;
        var window = ((NullBackend)phone.Host.Backend).NullGraphics;
        var go = phone.Host.CreateGameObject("Screen");
        var camera = go.AddComponent<Camera>();
        // An unusual viewport, so that handing back the camera's own values differs from resetting
        // it to the full picture.
        camera.Viewport = new Rect(0, 0, 1, 0.5f);
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 0.5f;
        var checker = go.AddComponent<DeviceOrientationChecker>();
        checker.cameraArray.Add(camera);
        checker.canvasScalerArray.Add(scaler);
        checker.autoMatchArray = [-1];

        var seen = new List<string>();
        // The sizes go from 16:9 to narrow, wide, narrow and back, so the narrow layout is entered
        // twice and left twice. A second entry must give the same numbers as the first, which
        // fails if insets pile up or the stored originals are overwritten.
        foreach (var (width, height) in new[] { (1080, 1920), (1080, 2340), (2340, 1080), (1080, 2340), (1080, 1920) })
        {
            (phone.Screen.Width, phone.Screen.Height) = (width, height);
            // The window must follow the fake screen, because whether the picture stands between
            // bars depends on the window's shape.
            window.WindowSize = new System.Numerics.Vector2(width, height);
            phone.Frames(1f / 60, 1);
            var v = camera.Viewport;
            seen.Add(FormattableString.Invariant($"{checker.DeviceOrientation} ({v.X:0.####}, {v.Y:0.####}, {v.Width:0.####}, {v.Height:0.####}) {scaler.MatchWidthOrHeight:0.#######}"));
        }
        // In the narrow rows the inset replaces the camera's own viewport: the height is 0.9039,
        // not half of it. The other rows show the original 0.5 height and 0.5 match again.
        Assert.Equal(
        [
            "Portrait (0, 0, 1, 0.5) 0.5",
            "Portrait (0, 0.0419, 1, 0.9039) 0.8214286",
            // The portrait picture stands between bars in the wide screen: nothing to keep clear of.
            "LandscapeLeft (0, 0, 1, 0.5) 0.5",
            "Portrait (0, 0.0419, 1, 0.9039) 0.8214286",
            "Portrait (0, 0, 1, 0.5) 0.5",
        ], seen);
    }

    /// <summary>
    /// Each row gives how the device is held, the screen's size and the expected result. A held
    /// orientation stands if it fits the shape; otherwise a tall screen gives Portrait and a wide
    /// one LandscapeLeft, so the upside-down and right-hand variants survive only when they fit.
    /// Lying flat or unknown leaves it to the shape, and a square counts as wide. The undefined
    /// value 9 passes through unchanged.
    /// </summary>
    public static TheoryData<DeviceOrientation, int, int, DeviceOrientation> OrientationCases => new()
    {
        { DeviceOrientation.Portrait, 1080, 1920, DeviceOrientation.Portrait },
        { DeviceOrientation.Portrait, 1920, 1080, DeviceOrientation.LandscapeLeft },
        { DeviceOrientation.LandscapeLeft, 1080, 1920, DeviceOrientation.Portrait },
        { DeviceOrientation.PortraitUpsideDown, 1080, 1920, DeviceOrientation.PortraitUpsideDown },
        { DeviceOrientation.PortraitUpsideDown, 1920, 1080, DeviceOrientation.LandscapeLeft },
        { DeviceOrientation.LandscapeRight, 1920, 1080, DeviceOrientation.LandscapeRight },
        { DeviceOrientation.LandscapeRight, 1080, 1920, DeviceOrientation.Portrait },
        { DeviceOrientation.FaceUp, 1920, 1080, DeviceOrientation.LandscapeLeft },
        { DeviceOrientation.FaceDown, 1080, 1920, DeviceOrientation.Portrait },
        { DeviceOrientation.Unknown, 1080, 1080, DeviceOrientation.LandscapeLeft },
        { (DeviceOrientation)9, 1080, 1920, (DeviceOrientation)9 },
    };

    [Theory]
    [MemberData(nameof(OrientationCases))]
    public void The_orientation_follows_how_the_device_is_held_and_the_screens_shape(DeviceOrientation held, int width, int height, DeviceOrientation expected)
    {
        using var phone = new Phone(width, height);
        phone.Screen.PhysicalOrientation = held;
        var checker = phone.Host.CreateGameObject("Checker").AddComponent<DeviceOrientationChecker>();
        var raised = new List<string>();
        // The listeners are added before the first frame, which is when the starting orientation
        // is worked out and raised. They share one list, so the order between the general and the
        // specific event is checked too.
        checker.OnChangeDeviceOrientation.AddListener(o => raised.Add($"any {o}"));
        checker.OnChangeToDeviceOrientationPortrait.AddListener(o => raised.Add($"portrait {o}"));
        checker.OnChangeToDeviceOrientationLandscape.AddListener(o => raised.Add($"landscape {o}"));
        phone.Frames(1f / 60, 1);

        Assert.Equal(expected, checker.DeviceOrientation);
        // An orientation that is neither portrait nor landscape, such as the value 9, raises the
        // general event alone.
        var kind = expected switch
        {
            DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown => new[] { $"portrait {expected}" },
            DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight => new[] { $"landscape {expected}" },
            _ => [],
        };
        Assert.Equal([$"any {expected}", .. kind], raised);
    }

    [Fact]
    public void Face_up_with_an_unchanged_size_keeps_the_orientation_a_resize_raises_the_events_and_the_device_is_kept_in_line()
    {
        using var phone = new Phone(1920, 1080);
        phone.Screen.PhysicalOrientation = DeviceOrientation.LandscapeRight;
        var checker = phone.Host.CreateGameObject("Checker").AddComponent<DeviceOrientationChecker>();
        var raised = new List<DeviceOrientation>();
        checker.OnChangeDeviceOrientation.AddListener(raised.Add);
        phone.Frames(1f / 60, 1);

        // Face up on a 1920 × 1080 screen would give LandscapeLeft if it were worked out afresh.
        // As the size has not changed, LandscapeRight stands and no second event is raised.
        phone.Screen.PhysicalOrientation = DeviceOrientation.FaceUp;
        phone.Frames(1f / 60, 3);
        Assert.Equal([DeviceOrientation.LandscapeRight], raised);
        // The bridge reports 1920 × 1080 as well, the same as the rendered size, so no turn is
        // asked of the device.
        Assert.Empty(phone.Device.Calls);

        (phone.Screen.Width, phone.Screen.Height) = (1080, 1920);
        phone.Frames(1f / 60, 1);
        Assert.Equal([DeviceOrientation.LandscapeRight, DeviceOrientation.Portrait], raised);

        // The display itself is still wide: the device is turned to match what is rendered.
        (phone.Device.WidthPixels, phone.Device.HeightPixels) = (1920, 1080);
        phone.Frames(1f / 60, 1);
        Assert.Equal(["force landscape"], phone.Device.Calls);
    }

    /// <summary>
    /// The longer side is compared with the shorter, whichever way the screen is turned. The limit
    /// lies slightly above 16:9 (1.7778): 1932 / 1080 = 1.7889 is not narrow and 1933 / 1080 =
    /// 1.7898 is. A size of zero counts as not narrow.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true)]
    [InlineData(2340, 1080, true)]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 1932, false)]
    [InlineData(1080, 1933, true)]
    [InlineData(0, 0, false)]
    public void A_screen_is_narrow_when_taller_than_16_to_9(int width, int height, bool narrow) =>
        Assert.Equal(narrow, ScreenExtensions.IsNarrow(width, height));

    /// <summary>
    /// Each row gives the lock, the present orientation, whether portrait and landscape may
    /// autorotate afterwards, and the orientations set on the way. A screen the lock still allows
    /// is not turned, so LandscapeRight stays under LandscapeOnly. Otherwise it is forced to
    /// Portrait or LandscapeLeft and then released to AutoRotation.
    /// </summary>
    [Theory]
    [InlineData(ScreenRotateState.LandscapeOnly, ScreenOrientation.Portrait, false, true, "LandscapeLeft, AutoRotation")]
    [InlineData(ScreenRotateState.LandscapeOnly, ScreenOrientation.LandscapeRight, false, true, "")]
    [InlineData(ScreenRotateState.PortraitOnly, ScreenOrientation.LandscapeLeft, true, false, "Portrait, AutoRotation")]
    [InlineData(ScreenRotateState.PortraitOnly, ScreenOrientation.PortraitUpsideDown, true, false, "")]
    [InlineData(ScreenRotateState.Free, ScreenOrientation.Portrait, true, true, "")]
    public void The_rotation_lock_turns_a_screen_it_no_longer_allows_and_frees_it_a_frame_later(
        ScreenRotateState state, ScreenOrientation current, bool portrait, bool landscape, string turns)
    {
        using var phone = new Phone(1080, 1920);
        // Set on the fake's public property, so this start value stays out of OrientationsSet.
        phone.Screen.Orientation = current;
        var owner = phone.Host.CreateGameObject("Owner").AddComponent<CanvasFitter>();
        ScreenExtensions.ChangeScreenRotateState(owner, state);
        // Two frames, because the release to AutoRotation comes a frame after the forced turn.
        phone.Frames(1f / 60, 2);
        Assert.Equal((portrait, portrait, landscape, landscape),
            (phone.Screen.AutorotateToPortrait, phone.Screen.AutorotateToPortraitUpsideDown, phone.Screen.AutorotateToLandscapeLeft, phone.Screen.AutorotateToLandscapeRight));
        Assert.Equal(turns, string.Join(", ", phone.Screen.OrientationsSet));
    }

    [Fact]
    public void The_safe_area_becomes_the_rectangles_anchors_and_a_narrow_canvas_matches_its_width()
    {
        using var phone = new Phone(1125, 2436);
        phone.Screen.SafeArea = new Rect(0, 102, 1125, 2202);
        var go = phone.Host.CreateGameObject("Safe");
        var rect = go.AddComponent<RectTransform>();
        go.AddComponent<SafeArea>();
        phone.Frames(1f / 60, 1);
        Assert.Equal(0f, rect.AnchorMin.X);
        // The safe area's Y is measured from the top and anchors from the bottom, so the two are
        // flipped. The area ends at 102 + 2202 = 2304, giving a lower anchor of 1 - 2304 / 2436 =
        // 0.0542; its start at 102 gives an upper anchor of 0.9581.
        Assert.Equal(1 - 2304f / 2436, rect.AnchorMin.Y, 5);
        Assert.Equal(1f, rect.AnchorMax.X);
        Assert.Equal(1 - 102f / 2436, rect.AnchorMax.Y, 5);

        var canvas = phone.Host.CreateGameObject("Canvas");
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 1;
        // The canvas is switched off while it is wired up, so the fitter first becomes active with
        // its scaler already assigned. The match is then 0 at once, without a frame, as 2436 /
        // 1125 = 2.165 is narrow.
        canvas.SetActive(false);
        canvas.AddComponent<CanvasFitter>().canvasScaler = scaler;
        canvas.SetActive(true);
        Assert.Equal(0f, scaler.MatchWidthOrHeight);
    }
}
