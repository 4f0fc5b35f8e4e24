/*
 * Maps each showcase name to the method that builds its scene. Set passes the names, the default,
 * the registration step and the help text to the desktop start-up, which Program runs. A new entry
 * in the dictionary reaches all of these.
 */
using Sorunata.Desktop;
using Sorunata.Showcases.Demo;
using Sorunata.Showcases.Gallery;
using Sorunata.Showcases.LightDemo;

namespace Sorunata.Showcases;

/// <summary>The engine showcases by name, started like the game with the game's start-up.</summary>
public static class ShowcaseCatalog
{
    /// <summary>
    /// Must stay above Set: static fields initialise in textual order, and Set reads the keys.
    /// Names match case-sensitively.
    /// </summary>
    static readonly Dictionary<string, Action<EngineHost, Scene>> builders = new(StringComparer.Ordinal)
    {
        [DemoScene.Name] = DemoScene.Build,
        [GalleryScene.Name] = GalleryScene.Build,
        [LightDemoScene.Name] = LightDemoScene.Build,
    };

    public static IReadOnlyCollection<string> Names => builders.Keys;

    public static readonly SceneSet Set = new("--showcase", DemoScene.Name, builders.Keys, RegisterAll,
        (host, name) => host.Scenes.Load(name, LoadSceneMode.Single), "showcases",
        $"--showcase NAME    showcase to start: {string.Join(", ", builders.Keys)} (default: {DemoScene.Name})",
        "--scene NAME       the game's scenes: ./run --scene NAME");

    public static void RegisterAll(EngineHost host)
    {
        // Registering builds nothing yet; the build method runs when the callback is given a
        // scene.
        foreach (var (name, build) in builders) host.Scenes.Register(name, scene => build(host, scene));
    }
}
