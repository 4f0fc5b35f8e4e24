using Sorunata.Game.Stage;

namespace Sorunata.Game.Scenes;

/// <summary>
/// Registers every game scene by its <see cref="GameScenes"/> name: the template "Scenes/NAME" when
/// the content has one, otherwise the minimal stand-in panel, so loading any game scene never fails.
/// Also starts the game at the root scene, optionally going on to one scene (the program's --scene).
/// </summary>
public static class GameSceneCatalog
{
    public const string Folder = "Scenes/";
    public const string StandInPanelTemplate = Folder + "Parts/StandInDialog";

    public static IReadOnlyList<string> Names { get; } = Enum.GetNames<GameScenes>();

    public static bool IsGameScene(string name) => Enum.TryParse<GameScenes>(name, out var scene) && Enum.IsDefined(scene) && scene.ToString() == name;

    /// <summary>The kind a scene is tracked with when it is opened on top.</summary>
    public static SceneType KindOf(GameScenes scene) => scene switch
    {
        GameScenes.UnableWatchVideoDialog or GameScenes.PurchaseInformationDialog or GameScenes.ApplicationExitConfirmDialog => SceneType.ManualUnloadOnly,
        _ => SceneType.Default,
    };

    /// <summary>Whether a scene replaces the content scene rather than opening on top of it.</summary>
    public static bool IsContentScene(GameScenes scene) =>
        scene is GameScenes.Main or GameScenes.EndlessStage or GameScenes.Campaign or GameScenes.Gacha;

    /// <summary>Names the game's layers and registers every game scene the host does not know yet (the program may register some first).</summary>
    public static void RegisterAll(EngineHost host)
    {
        GameLayers.Name(host.Layers);
        foreach (var name in Names)
        {
            if (host.Scenes.IsRegistered(name)) continue;
            var path = Folder + name;
            if (host.Resources.Exists(path)) host.Scenes.RegisterTemplate(name, path);
            else host.Scenes.Register(name, scene => BuildStandIn(host, scene));
        }
    }

    /// <summary>
    /// Loads the root scene (which loads the main scene) and then goes on to <paramref name="scene"/>:
    /// a content scene replaces the main scene, the quit confirmation opens as the back key opens it,
    /// any other dialog opens on top with its kind (without its caller's parameters).
    /// </summary>
    public static void Start(EngineHost host, GameScenes scene)
    {
        host.Scenes.Load(nameof(GameScenes.TransitionManager), LoadSceneMode.Single);
        if (scene is GameScenes.TransitionManager or GameScenes.Main) return;
        if (!TransitionManager.ExistsInstance) return;
        var transitions = TransitionManager.Instance!;
        if (IsContentScene(scene)) transitions.LoadScene(scene);
        else if (scene == GameScenes.ApplicationExitConfirmDialog) ApplicationExitConfirmDialogManager.ShowDialog();
        else transitions.LoadSceneAdditive(scene, KindOf(scene));
    }

    static void BuildStandIn(EngineHost host, Scene scene)
    {
        Log.Warning($"Scene '{scene.Name}' has no template under {Folder}; it opens as a minimal panel.");
        var root = scene.CreateGameObject(scene.Name);
        root.SetActive(false);
        root.AddComponent<StandInDialogManager>();
        var panel = host.Resources.LoadTemplate(StandInPanelTemplate);
        if (panel != null) host.Instantiate(panel, root.Transform);
        root.SetActive(true);
    }
}
