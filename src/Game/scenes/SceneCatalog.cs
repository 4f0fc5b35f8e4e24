using Sorunata.Game.Stage;

namespace Sorunata.Game.Scenes;

/// <summary>
/// The scenes the game can start with, by name: its own screens as templates under content/Scenes
/// (the title alone, the chase and the simulated ads) and every
/// game scene of <see cref="GameSceneCatalog"/>. The game starts at the root scene, which loads the
/// main screen.
/// </summary>
public static class SceneCatalog
{
    public const string Title = "title";
    public const string Chase = "chase";
    public const string Ads = "ads";
    public const string DefaultScene = nameof(GameScenes.TransitionManager);

    static readonly (string Name, string Template)[] screens =
    [
        (Title, GameSceneCatalog.Folder + "Title"),
        (Chase, GameSceneCatalog.Folder + "Chase"),
        (Ads, GameSceneCatalog.Folder + "SimulatedAds"),
    ];

    public static IReadOnlyCollection<string> Names { get; } = screens.Select(s => s.Name).Append(StagePlayScene.Name).Union(GameSceneCatalog.Names).ToArray();

    public static void RegisterAll(EngineHost host)
    {
        foreach (var (name, template) in screens) host.Scenes.RegisterTemplate(name, template);
        StagePlayScene.Register(host);
        GameSceneCatalog.RegisterAll(host);
    }

    /// <summary>
    /// Starts the game at <paramref name="name"/>: a game scene comes up over the root scene as
    /// <see cref="GameSceneCatalog.Start"/> brings it; any other scene is loaded alone.
    /// </summary>
    public static void Start(EngineHost host, string name)
    {
        if (GameSceneCatalog.IsGameScene(name)) GameSceneCatalog.Start(host, Enum.Parse<GameScenes>(name));
        else host.Scenes.Load(name, LoadSceneMode.Single);
    }
}
