using Sorunata.Game.UI;

namespace Sorunata.Desktop;

/// <summary>
/// Which font resource draws each language, by the names the game's data gives them. They map to
/// faces of Noto Sans CJK: the faces share most glyphs but draw Han characters the way each region
/// writes them, so Chinese and Japanese text each get their own.
/// </summary>
public static class LanguageFonts
{
    public const string Japanese = "Fonts/natumemozi";
    public const string SimplifiedChinese = "Fonts/DFPYuanW7-GB";
    public const string TraditionalChinese = "Fonts/DFPGHaoTaiWangBeiW4";
    public const string Korean = "Fonts/NotoSansCJK-KR";

    /// <summary>The font resource for a language code of the command line (null: the device's language).</summary>
    public static string For(string? language) =>
        LanguageFontResources.PathOf(LanguageDataTypeExtensions.FromCode(language) ?? DeviceLanguage.Current);

    /// <summary>
    /// Loads a font resource; when its file is missing (the resource manager then stands in with the
    /// built-in font, which has no CJK glyphs) says how to get it.
    /// </summary>
    public static Font? Load(ResourceManager resources, string path)
    {
        var font = resources.LoadFont(path);
        if (font != null && font.FontFile.Length == 0)
            Log.Error($"Font '{path}' has no font file: CJK text will not show. Install Noto Sans CJK (Debian: apt-get install fonts-noto-cjk).");
        return font;
    }
}
