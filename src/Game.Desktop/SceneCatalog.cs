using Sorunata.Desktop.Demo;

namespace Sorunata.Desktop;

/// <summary>The scenes the program can start with, by name.</summary>
public static class SceneCatalog
{
    public const string DefaultScene = Sorunata.Desktop.Title.TitleScene.Name;

    static readonly Dictionary<string, Action<EngineHost, Scene>> builders = new(StringComparer.Ordinal)
    {
        [DemoScene.Name] = DemoScene.Build,
        [Sorunata.Desktop.Gallery.GalleryScene.Name] = Sorunata.Desktop.Gallery.GalleryScene.Build,
        [Sorunata.Desktop.LightDemo.LightDemoScene.Name] = Sorunata.Desktop.LightDemo.LightDemoScene.Build,
        [Sorunata.Desktop.Chase.ChaseScene.Name] = Sorunata.Desktop.Chase.ChaseScene.Build,
        [Sorunata.Desktop.Title.TitleScene.Name] = Sorunata.Desktop.Title.TitleScene.Build,
        [Sorunata.Game.Publisher.SimulatedAdsScene.Name] = Sorunata.Game.Publisher.SimulatedAdsScene.Build,
    };

    public static IReadOnlyCollection<string> Names => builders.Keys;

    public static void RegisterAll(EngineHost host)
    {
        foreach (var (name, build) in builders) host.Scenes.Register(name, scene => build(host, scene));
    }
}
