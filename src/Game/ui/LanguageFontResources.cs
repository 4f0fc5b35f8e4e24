namespace Sorunata.Game.UI;

/// <summary>
/// The font resource of each language. The game names its fonts by the keys of
/// <see cref="Data.Const.LanguageFontArray"/>; here those keys are served by the Noto CJK faces the
/// desktop ships (content/Fonts/*.font.json), one face per language, because the shared key of
/// Japanese, English and Korean has no Hangul in our faces and Han characters differ by region.
/// </summary>
public static class LanguageFontResources
{
    public const string FontFolder = "Fonts/";

    static readonly Dictionary<(string Key, LanguageDataType Language), string> paths = new()
    {
        [("natumemozi", LanguageDataType.Japan)] = FontFolder + "NotoSansCJK-JP",
        [("natumemozi", LanguageDataType.English)] = FontFolder + "NotoSansCJK-JP",
        [("natumemozi", LanguageDataType.Korea)] = FontFolder + "NotoSansCJK-KR",
        [("DFPYuanW7-GB", LanguageDataType.ChinaCn)] = FontFolder + "NotoSansCJK-SC",
        [("DFPGHaoTaiWangBeiW4", LanguageDataType.ChinaTw)] = FontFolder + "NotoSansCJK-TC",
    };

    /// <summary>The resource path of the language's font; "Fonts/" + its font key when the key has no mapping.</summary>
    public static string PathOf(LanguageDataType language)
    {
        var key = language.FontName();
        return paths.TryGetValue((key, language), out var path) ? path : FontFolder + key;
    }
}
