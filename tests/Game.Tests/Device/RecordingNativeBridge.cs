using Sorunata.Game.Device;

namespace Sorunata.Game.Tests.Device;

/// <summary>A device of a chosen API level and display size that writes down each call it gets.</summary>
sealed class RecordingNativeBridge(int apiLevel, int width = 1080, int height = 1920) : INativeBridge
{
    public List<string> Calls { get; } = new();

    public int ApiLevel => apiLevel;
    public int WidthPixels { get; set; } = width;
    public int HeightPixels { get; set; } = height;

    public void VibratePredefined(string effectName) => Calls.Add($"predefined {effectName}");
    public void VibrateOneShot(long milliseconds) => Calls.Add($"one-shot {milliseconds}");
    public void VibrateLegacy(long milliseconds) => Calls.Add($"legacy {milliseconds}");
    public void ForceOrientationLandscape() => Calls.Add("force landscape");
    public void ForceOrientationPortrait() => Calls.Add("force portrait");
}
