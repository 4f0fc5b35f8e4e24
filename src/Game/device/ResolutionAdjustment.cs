using Sorunata.Game.Storage;

namespace Sorunata.Game.Device;

/// <summary>
/// Lowers the rendering resolution of a slow device: once after start-up it measures the median frame
/// time over <see cref="measurementFrameCount"/> frames, and when that is under 50 frames a second the
/// resolution drops by 20 % as its scene is left, the reduction saved ("SavedRate") and applied on
/// later runs, never below half the size first seen in the run. A window has no render scale to
/// lower, so the desktop scenes do not carry it.
/// </summary>
public class ResolutionAdjustment : Component
{
    public const string SavedRateTag = "SavedRate";
    public const string DefaultScreenHalfHeightTag = "DefaultScreenHalfHeight";
    public const string DefaultScreenHalfWidthTag = "DefaultScreenHalfWidth";
    const string LoadedRateTag = "ResolutionAdjustment.isLoadedRate";
    public const float SlowFrameRate = 50f;
    public const float StepRate = 0.8f;

    public bool isLoadOnly;
    public float offsetTime = 2f;
    public int measurementFrameCount = 90;
    public bool downResolution;

    /// <summary>The saved reduction has been applied in this run.</summary>
    public static bool isLoadedRate
    {
        get => LocalCacheManager.Load(LoadedRateTag, false);
        set => LocalCacheManager.Save(LoadedRateTag, value);
    }

    static IDeviceScreen Screen => DeviceScreen.Current;

    protected override void Start()
    {
        if (!LocalCacheManager.Exists(DefaultScreenHalfHeightTag))
        {
            LocalCacheManager.Save(DefaultScreenHalfHeightTag, Screen.Height / 2);
            LocalCacheManager.Save(DefaultScreenHalfWidthTag, Screen.Width / 2);
        }
        if (isLoadOnly) return;
        LoadAndChangeResolution();
        if (Screen.Height > LocalCacheManager.Load<int>(DefaultScreenHalfHeightTag)) Host.Routines.Start(this, Measurement());
    }

    public void LoadAndChangeResolution()
    {
        if (isLoadedRate || !VelkoStorageManager.Exists(VelkoStorageFilename.Settings_Data, SavedRateTag)) return;
        ChangeResolution(VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, SavedRateTag, 1f));
        isLoadedRate = true;
    }

    /// <summary>Scales the current rendering size by <paramref name="rate"/>, not below the run's half-size bounds.</summary>
    public static void ChangeResolution(float rate)
    {
        var height = Math.Max((int)(Screen.Height * rate), LocalCacheManager.Load(DefaultScreenHalfHeightTag, 0));
        var width = Math.Max((int)(Screen.Width * rate), LocalCacheManager.Load(DefaultScreenHalfWidthTag, 0));
        Screen.SetResolution(width, height, false);
    }

    public IEnumerator<Wait> Measurement()
    {
        while (Screen.IsSplashShowing) yield return Wait.NextFrame;
        yield return Wait.Seconds(offsetTime);
        var times = new float[Math.Max(measurementFrameCount, 1)];
        for (var i = 0; i < times.Length; i++)
        {
            times[i] = Host.Clock.DeltaTime;
            if (i < times.Length - 1) yield return Wait.NextFrame;
        }
        Array.Sort(times);
        var median = times[times.Length / 2];
        if (median > 0 && 1f / median < SlowFrameRate) downResolution = true;
    }

    protected override void OnDestroy()
    {
        if (isLoadOnly)
        {
            LoadAndChangeResolution();
            return;
        }
        if (!downResolution) return;
        ChangeResolution(StepRate);
        var saved = VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, SavedRateTag, 1f);
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, SavedRateTag, saved * StepRate);
    }
}
