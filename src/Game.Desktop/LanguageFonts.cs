namespace Sorunata.Desktop;

/// <summary>
/// Which font face draws each language. The CJK faces share most glyphs but draw Han characters
/// the way each region writes them, so Chinese and Japanese text each get their own.
/// </summary>
public static class LanguageFonts
{
    public const string Japanese = "Fonts/NotoSansCJK-JP";
    public const string Korean = "Fonts/NotoSansCJK-KR";
    public const string SimplifiedChinese = "Fonts/NotoSansCJK-SC";
    public const string TraditionalChinese = "Fonts/NotoSansCJK-TC";

    public static string For(string? language) => language switch
    {
        "ko" => Korean,
        "zh-Hans" => SimplifiedChinese,
        "zh-Hant" => TraditionalChinese,
        _ => Japanese,
    };
}
