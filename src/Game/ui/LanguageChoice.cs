using Sorunata.Game.Data;
using Sorunata.Game.Storage;

namespace Sorunata.Game.UI;

/// <summary>Which language is in force: the player's saved choice when it names a language, else the device's.</summary>
public static class LanguageChoice
{
    /// <summary>Reads the saved choice, null when none is saved: the settings file's "LanguageDataType" unless a test replaces it.</summary>
    public static Func<int?> ReadSavedChoice { get; set; } = ReadSettingsFile;

    /// <summary>The integer under "LanguageDataType" in the settings file; an unreadable file or value counts as no choice.</summary>
    public static int? ReadSettingsFile()
    {
        try
        {
            return VelkoStorageManager.LoadOrDefault<int?>(VelkoStorageFilename.Settings_Data, Const.LanguageDataTypeTag, null);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"The saved language could not be read ({e.Message}); the device language is used.");
            return null;
        }
    }

    public static LanguageDataType InForce() => Resolve(ReadSavedChoice(), DeviceLanguage.Current);

    /// <summary>A saved value outside the languages (a damaged or foreign settings file) is reported and the device's language used.</summary>
    public static LanguageDataType Resolve(int? saved, LanguageDataType device)
    {
        if (saved is not { } value) return device;
        if (LanguageDataTypeExtensions.IsDefined(value)) return (LanguageDataType)value;
        Log.Error($"Saved language {value} is not a language; the device language {device} is used.");
        return device;
    }
}
