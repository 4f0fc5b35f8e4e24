using Sorunata.Game.Data;

namespace Sorunata.Game.UI;

/// <summary>
/// The texts a language can show and their code points: both word sheets of the language, its
/// localization-package terms and the literals the screens write themselves. A language's font
/// atlas must hold all of them.
/// </summary>
public static class LanguageCodepoints
{
    /// <summary>Texts the screens write without a word id: hidden names and conditions, counters, separators.</summary>
    public const string ScreenLiterals = "？×+/:0123456789";

    public static IEnumerable<string> Texts(LanguageDataType language, SheetRepository sheets, LocalizationPackage package)
    {
        foreach (var word in sheets.GetBaseDataList<LanguageData>(language.ContentSheet())) yield return word.word;
        foreach (var word in sheets.GetBaseDataList<LanguageData>(language.InterfaceSheet())) yield return word.word;
        foreach (var text in package.TextsOf(language.PackageName())) yield return text;
        yield return ScreenLiterals;
        yield return BigNumberLiterals(language);
    }

    /// <summary>What big numbers are written with: separators, the exponent and the suffixes, and the
    /// myriad units where the language counts in them.</summary>
    public static string BigNumberLiterals(LanguageDataType language) =>
        language.UsesChineseNumerals() ? ".,-eKMBTQ" + string.Concat(Meta.InfiniteFloat.unitC) : ".,-eKMBTQ";

    /// <summary>The distinct code points (32 and above) of <see cref="Texts"/>, ascending.</summary>
    public static int[] Of(LanguageDataType language, SheetRepository sheets, LocalizationPackage package)
    {
        var set = new SortedSet<int>();
        foreach (var text in Texts(language, sheets, package))
        {
            for (var i = 0; i < text.Length; i++)
            {
                var cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
                if (cp >= 32) set.Add(cp);
            }
        }
        return set.ToArray();
    }
}
