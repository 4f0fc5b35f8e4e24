using Sorunata.Engine;

namespace Sorunata.Game.UI;

/// <summary>Which language is in force: the player's saved choice when it names a language, else the device's.</summary>
public static class LanguageChoice
{
    /// <summary>
    /// Reads the saved choice (the settings' "LanguageDataType"), null when none is saved. Set at
    /// start-up to read the settings file; until then nothing counts as saved.
    /// </summary>
    public static Func<int?> ReadSavedChoice { get; set; } = static () => null;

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
