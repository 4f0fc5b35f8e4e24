
namespace Sorunata.Game.Data;

/// <summary>
/// The word source the records use for their names and condition texts. The language service
/// registers itself here when it loads a language; until then every look-up logs an error and
/// yields " ", so a screen never shows an absent text.
/// </summary>
public static class WordSource
{
    public static IWordSource? Current { get; set; }

    public static string GetWord(int id) => Current?.GetWord(id) ?? Missing("content", id);

    public static string GetWordUI(int id) => Current?.GetWordUI(id) ?? Missing("interface", id);

    static string Missing(string kind, int id)
    {
        Log.Error($"No language is loaded; {kind} word {id} cannot be looked up.");
        return " ";
    }
}
