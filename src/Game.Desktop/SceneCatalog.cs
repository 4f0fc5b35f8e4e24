using Sorunata.Desktop.Demo;
using Sorunata.Game.Scenes;

namespace Sorunata.Desktop;

/// <summary>
/// The scenes the program can start with, by name: its own showcases and every game scene (the game
/// starts at the root scene, which loads the main screen).
/// </summary>
public static class SceneCatalog
{
    public const string DefaultScene = nameof(GameScenes.TransitionManager);

    static readonly Dictionary<string, Action<EngineHost, Scene>> builders = new(StringComparer.Ordinal)
    {
        [DemoScene.Name] = DemoScene.Build,
        [Sorunata.Desktop.Gallery.GalleryScene.Name] = Sorunata.Desktop.Gallery.GalleryScene.Build,
        [Sorunata.Desktop.LightDemo.LightDemoScene.Name] = Sorunata.Desktop.LightDemo.LightDemoScene.Build,
        [Sorunata.Desktop.Chase.ChaseScene.Name] = Sorunata.Desktop.Chase.ChaseScene.Build,
        [Sorunata.Desktop.Title.TitleScene.Name] = Sorunata.Desktop.Title.TitleScene.Build,
        [Sorunata.Game.Publisher.SimulatedAdsScene.Name] = Sorunata.Game.Publisher.SimulatedAdsScene.Build,
        // The title is the main screen until the main mode lands.
        [nameof(GameScenes.Main)] = Sorunata.Desktop.Title.TitleScene.Build,
    };

    public static IReadOnlyCollection<string> Names { get; } = builders.Keys.Union(GameSceneCatalog.Names).ToArray();

    public static void RegisterAll(EngineHost host)
    {
        foreach (var (name, build) in builders) host.Scenes.Register(name, scene => build(host, scene));
        GameSceneCatalog.RegisterAll(host);
    }
}
