using System.Globalization;

namespace Sorunata.Game.UI;

/// <summary>
/// The device's language as a <see cref="LanguageDataType"/>: read from the operating system's user
/// interface culture on each call, unless the program set an override (the desktop's --lang option
/// stands in for the phone's system language).
/// </summary>
public static class DeviceLanguage
{
    /// <summary>The language used instead of the system's, or null for the system's.</summary>
    public static LanguageDataType? Override { get; set; }

    /// <summary>
    /// Entry point for the program's language option: "ja", "en", "zh-Hans", "zh-Hant" or "ko"
    /// (letter case ignored). False, with nothing changed, for any other code.
    /// </summary>
    public static bool TrySetOverride(string code)
    {
        if (LanguageDataTypeExtensions.FromCode(code) is not { } language) return false;
        Override = language;
        return true;
    }

    public static LanguageDataType Current => Override ?? FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>
    /// Japanese, Korean and Chinese with a known script map to their languages; every other
    /// language, and Chinese whose script cannot be told, is English.
    /// </summary>
    public static LanguageDataType FromCulture(CultureInfo culture)
    {
        var parts = culture.Name.Split('-');
        switch (parts[0].ToLowerInvariant())
        {
            case "ja": return LanguageDataType.Japan;
            case "ko": return LanguageDataType.Korea;
            case "zh": return ChineseScript(parts.Skip(1)) ?? LanguageDataType.English;
            default: return LanguageDataType.English;
        }
    }

    static LanguageDataType? ChineseScript(IEnumerable<string> subtags)
    {
        foreach (var tag in subtags)
        {
            switch (tag.ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG" or "CHS": return LanguageDataType.ChinaCn;
                case "HANT" or "TW" or "HK" or "MO" or "CHT": return LanguageDataType.ChinaTw;
            }
        }
        return null;
    }
}
