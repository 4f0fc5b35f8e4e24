using Sorunata.Game.Stage;

namespace Sorunata.Game.Scenes;

/// <summary>
/// The game's scenes by name, each a template under content/Scenes: registering them lets the
/// program start any of them and the screens open each other by name.
/// </summary>
public static class SceneCatalog
{
    public const string Title = "title";
    public const string Chase = "chase";
    public const string DefaultScene = Title;
    public const string TemplateFolder = "Scenes/";

    static readonly (string Name, string Template)[] scenes =
    [
        (Title, TemplateFolder + "Title"),
        (Chase, TemplateFolder + "Chase"),
    ];

    public static IReadOnlyCollection<string> Names { get; } = scenes.Select(s => s.Name).ToArray();

    public static void RegisterAll(EngineHost host)
    {
        GameLayers.Name(host.Layers);
        foreach (var (name, template) in scenes) host.Scenes.RegisterTemplate(name, template);
    }
}
