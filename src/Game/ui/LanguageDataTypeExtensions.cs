using Sorunata.Game.Data;

namespace Sorunata.Game.UI;

/// <summary>What belongs to each language: its word sheets, its font and its name in the localization package.</summary>
public static class LanguageDataTypeExtensions
{
    static readonly string[] contentSheets =
    {
        Const.LangJapanDataSheet, Const.LangEnglishDataSheet, Const.LangChineseSimplifiedDataSheet,
        Const.LangChineseTraditionaldDataSheet, Const.LangKoreaDataSheet,
    };

    static readonly string[] interfaceSheets =
    {
        Const.UILangJapanDataSheet, Const.UILangEnglishDataSheet, Const.UILangChineseSimplifiedDataSheet,
        Const.UILangChineseTraditionaldDataSheet, Const.UILangKoreaDataSheet,
    };

    static readonly string[] packageNames = { "Japanese", "English", "Chinese", "Chinese_TW", "Korea" };

    /// <summary>The command-line codes of the languages, in <see cref="LanguageDataType"/> order.</summary>
    static readonly string[] codes = { "ja", "en", "zh-Hans", "zh-Hant", "ko" };

    public static IReadOnlyList<LanguageDataType> All { get; } =
        new[] { LanguageDataType.Japan, LanguageDataType.English, LanguageDataType.ChinaCn, LanguageDataType.ChinaTw, LanguageDataType.Korea };

    public static bool IsDefined(int value) => value >= 0 && value < (int)LanguageDataType.Count;

    public static string ContentSheet(this LanguageDataType language) => contentSheets[Index(language)];

    public static string InterfaceSheet(this LanguageDataType language) => interfaceSheets[Index(language)];

    /// <summary>The font name of <see cref="Const.LanguageFontArray"/>.</summary>
    public static string FontName(this LanguageDataType language) => Const.LanguageFontArray[Index(language)];

    /// <summary>The language's name in the localization package ("Japanese", "English", "Chinese", "Chinese_TW", "Korea").</summary>
    public static string PackageName(this LanguageDataType language) => packageNames[Index(language)];

    /// <summary>"ja", "en", "zh-Hans", "zh-Hant" or "ko".</summary>
    public static string Code(this LanguageDataType language) => codes[Index(language)];

    /// <summary>Languages whose big numbers are written with East Asian myriad units.</summary>
    public static bool UsesChineseNumerals(this LanguageDataType language) =>
        language is LanguageDataType.Japan or LanguageDataType.ChinaCn or LanguageDataType.ChinaTw;

    /// <summary>The language of a command-line code (letter case ignored), or null.</summary>
    public static LanguageDataType? FromCode(string? code)
    {
        for (var i = 0; i < codes.Length; i++)
            if (string.Equals(codes[i], code, StringComparison.OrdinalIgnoreCase)) return (LanguageDataType)i;
        return null;
    }

    /// <summary>The language of a package name (exact), or null.</summary>
    public static LanguageDataType? FromPackageName(string? name)
    {
        var i = Array.IndexOf(packageNames, name);
        return i < 0 ? null : (LanguageDataType)i;
    }

    static int Index(LanguageDataType language) =>
        IsDefined((int)language) ? (int)language : throw new ArgumentOutOfRangeException(nameof(language), language, "Not a language.");
}
