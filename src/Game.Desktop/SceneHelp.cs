using System.Text;
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;

namespace Sorunata.Desktop;

/// <summary>
/// The help lines of the start options, listing the scenes from the catalogs: the player's screens
/// (which come up over the running game), the game's scenes that open alone, and the engine
/// showcases, which are not part of the game but a program of their own.
/// </summary>
public static class SceneHelp
{
    const int Width = 98;
    const string Indent = "                     ";

    static readonly Dictionary<string, string> Notes = new(StringComparer.Ordinal)
    {
        [StagePlayScene.Name] = "see --stage",
        [SceneCatalog.Ads] = "the simulated ads",
    };

    public static string ForGame()
    {
        var screens = GameSceneCatalog.Names.Where(n => n != SceneCatalog.DefaultScene);
        var alone = SceneCatalog.Names.Where(n => !GameSceneCatalog.IsGameScene(n))
            .Select(n => Notes.TryGetValue(n, out var note) ? $"{n} ({note})" : n).ToList();
        return Wrapped("--scene NAME       ", $"the game's scene to start with (default: {SceneCatalog.DefaultScene}, the game from its title)")
               + "\n" + Wrapped(Indent, "the player's screens, opened over the game: " + string.Join(", ", screens))
               + "\n" + Wrapped(Indent, "scenes that open alone: " + string.Join(", ", alone));
    }

    public static string ShowcaseLine(string showcaseNames) =>
        Wrapped("--showcase NAME    ", $"an engine showcase, not part of the game (samples/Showcases, a program of its own): {showcaseNames}");


    // The text after its first-line start, broken between words before the width, further lines under the first.
    static string Wrapped(string start, string text)
    {
        var result = new StringBuilder();
        var line = new StringBuilder(start);
        var empty = true;
        foreach (var word in text.Split(' '))
        {
            if (!empty && line.Length + 1 + word.Length > Width)
            {
                result.Append(line).Append('\n');
                line.Clear().Append(Indent);
                empty = true;
            }
            if (!empty) line.Append(' ');
            line.Append(word);
            empty = false;
        }
        return result.Append(line).ToString();
    }
}
