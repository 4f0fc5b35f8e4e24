using Sorunata.Game.Scenes;

namespace Sorunata.Desktop;

/// <summary>
/// The scenes a program can start with: the option that names one, the default, the names, how they
/// are registered on a host and how a run starts at one, with the program's name and its help lines
/// for the start option and the other program. The game's are its scene catalog; the showcases bring
/// their own.
/// </summary>
public sealed record SceneSet(string Option, string DefaultScene, IReadOnlyCollection<string> Names, Action<EngineHost> Register,
    Action<EngineHost, string> Start, string Program, string StartHelp, string OtherProgramHelp)
{
    public static readonly SceneSet Game = new("--scene", SceneCatalog.DefaultScene, SceneCatalog.Names, SceneCatalog.RegisterAll, SceneCatalog.Start,
        "sorunata",
        SceneHelp.ForGame(), SceneHelp.ShowcaseLine(CommandLine.ShowcaseNames)) { LoadsBesideTheWindow = true };

    /// <summary>
    /// Whether starting, and the first scene's components' Start, make nothing for the GPU (pictures
    /// and atlases wait for their first drawing), so the first scene can load and start on another
    /// thread while the window opens.
    /// </summary>
    public bool LoadsBesideTheWindow { get; init; }
}
