using Sorunata.Game.Scenes;

namespace Sorunata.Desktop;

/// <summary>
/// The scenes a program can start with: the option that names one, the default, the names and how
/// they are registered on a host, with the program's name and the help line for the other program.
/// The game's are its scene catalog; the showcases bring their own.
/// </summary>
public sealed record SceneSet(string Option, string DefaultScene, IReadOnlyCollection<string> Names, Action<EngineHost> Register,
    string Program = "sorunata", string OtherProgramHelp = "")
{
    public static readonly SceneSet Game = new("--scene", SceneCatalog.DefaultScene, SceneCatalog.Names, SceneCatalog.RegisterAll,
        OtherProgramHelp: $"--showcase NAME    run an engine showcase (samples/Showcases) instead of the game: {CommandLine.ShowcaseNames}");
}
