namespace Sorunata.Game.UI;

/// <summary>
/// The font resource of each language: "Fonts/" + its font key of <see cref="Data.Const.LanguageFontArray"/>
/// (content/Fonts/*.font.json), except Korean. Its key is shared with Japanese and English, whose
/// face has no Hangul, so Korean is drawn with the Korean face of the same family.
/// </summary>
public static class LanguageFontResources
{
    public const string FontFolder = "Fonts/";
    public const string KoreanFontPath = FontFolder + "NotoSansCJK-KR";

    public static string PathOf(LanguageDataType language) =>
        language == LanguageDataType.Korea ? KoreanFontPath : FontFolder + language.FontName();
}
