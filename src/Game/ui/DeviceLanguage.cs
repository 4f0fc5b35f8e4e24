using System.Globalization;
using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// The device's language as a <see cref="LanguageDataType"/>: read from the operating system's user
/// interface culture on each call, unless the running host was launched with a language (the
/// desktop's --lang option stands in for the phone's system language).
/// </summary>
public static class DeviceLanguage
{
    public static LanguageDataType Current => LaunchOptions.Current.Language ?? FromCulture(CultureInfo.CurrentUICulture);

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
