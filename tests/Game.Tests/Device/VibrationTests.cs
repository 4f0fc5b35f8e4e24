/*
 * Checks how a vibration pattern turns into a device call and how the player's saved switch gates
 * it. A recording bridge, installed for the length of a using scope, stands in for the device and
 * lists the calls it receives as text. The pattern tests go straight through NativeUtils, while
 * the switch test goes through VibrationManager with its own storage folder and host.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Device;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Device;

public class VibrationTests
{
    // Android 10 and later: predefined effects; 8 and 9: one-shots; 7 and older, or an unreadable level: legacy pulses.
    [Theory]
    [InlineData(VibrationType.Once, 29, "predefined EFFECT_CLICK")]
    [InlineData(VibrationType.Once, 28, "one-shot 20")]
    [InlineData(VibrationType.Once, 26, "one-shot 20")]
    [InlineData(VibrationType.Once, 25, "legacy 20")]
    [InlineData(VibrationType.Once, 0, "legacy 20")]
    [InlineData(VibrationType.OnceStrong, 30, "predefined EFFECT_HEAVY_CLICK")]
    [InlineData(VibrationType.OnceWeak, 30, "predefined EFFECT_TICK")]
    [InlineData(VibrationType.OnceWeak, 27, "one-shot 10")]
    [InlineData(VibrationType.DoubleStrong, 30, "predefined EFFECT_DOUBLE_CLICK")]
    [InlineData(VibrationType.DoubleStrong, 24, "legacy 80")]
    [InlineData(VibrationType.DoubleWeak, 30, "one-shot 100")]
    [InlineData(VibrationType.Triple, 30, "one-shot 200")]
    [InlineData(VibrationType.Triple, 26, "one-shot 200")]
    [InlineData(VibrationType.Triple, 7, "legacy 200")]
    [InlineData(VibrationType.None, 30, "")]
    [InlineData((VibrationType)42, 30, "")]
    public void Each_pattern_plays_the_call_its_API_level_has(VibrationType type, int apiLevel, string expected)
    {
        // The bridge reports the API level under test, so one machine can cover every branch. None
        // and the undefined value 42 make no call, which joins to an empty string.
        var device = new RecordingNativeBridge(apiLevel);
        using (NativeUtils.Use(device)) NativeUtils.PlayVibration(type);
        Assert.Equal(expected, string.Join("; ", device.Calls));
    }

    [Fact]
    public void The_desktop_bridge_has_no_API_level_and_the_window_for_its_display()
    {
        // The fractional width is cut, not rounded: 1280.7 gives 1280. The two vibration calls
        // below only have to return without throwing.
        var desktop = new DesktopNativeBridge(() => new System.Numerics.Vector2(1280.7f, 720));
        Assert.Equal(0, desktop.ApiLevel);
        Assert.Equal((1280, 720), (desktop.WidthPixels, desktop.HeightPixels));
        desktop.VibratePredefined(NativeUtils.vEffectClick);
        desktop.VibrateLegacy(20);
    }

    /// <summary>
    /// With nothing saved the switch counts as on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_switch_is_read_once_and_only_its_saving_changes_it(bool? saved, bool expected)
    {
        var data = Directory.CreateTempSubdirectory("sorunata-vibration-").FullName;
        try
        {
            // Storage, bridge and saved value must be in place before the manager is created,
            // since it takes its switch from them. The using variables are disposed before the
            // finally block deletes the folder.
            using var storage = StorageContext.Use(new StorageContext(data));
            if (saved is { } value) VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, Const.VibrationTag, value);
            var device = new RecordingNativeBridge(30);
            using var bridge = NativeUtils.Use(device);
            using var host = HeadlessHost.Create(out _);
            var vibration = host.CreateGameObject("Kept").AddComponent<VibrationManager>();

            Assert.Equal(expected, vibration.IsEnable);
            vibration.PlayVibration(VibrationType.Once);
            Assert.Equal(expected ? 1 : 0, device.Calls.Count);

            vibration.SaveEnable(!expected);
            vibration.PlayVibrationOnce();
            // One call in total holds for both starts: on, it came before the switch was turned
            // off; off, it came after the switch was turned on.
            Assert.Single(device.Calls);
            Assert.Equal(!expected, VelkoStorageManager.Load<bool>(VelkoStorageFilename.Settings_Data, Const.VibrationTag));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
