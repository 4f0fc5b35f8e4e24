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

    /// <summary>
    /// Loads a font resource; when its file is missing (the resource manager then stands in with the
    /// built-in font, which has no CJK glyphs) says how to get it.
    /// </summary>
    public static Font? Load(ResourceManager resources, string path)
    {
        var font = resources.LoadFont(path);
        if (font is { Face.IsBuiltIn: true })
            Log.Error($"Font '{path}' has no font file: CJK text will not show. Install Noto Sans CJK (Debian: apt-get install fonts-noto-cjk).");
        return font;
    }
}
