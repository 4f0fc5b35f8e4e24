using Sorunata.Game.Framework;

namespace Sorunata.Game.Scenes;

/// <summary>
/// The scene-transition service of the root scene. It switches the content scene, opens and closes
/// dialog scenes on top, and tracks every scene it loaded, in the order their loads completed. A
/// scene opened as <see cref="SceneType.ManualUnloadOnly"/> survives content switches. When created
/// it loads the main scene.
/// </summary>
public class TransitionManager : SingletonComponent<TransitionManager>
{
    readonly List<(SceneType Type, GameScenes Scene)> loadedSceneList = new();

    /// <summary>The tracked scenes, oldest load first; the root scene is never among them.</summary>
    public IReadOnlyList<(SceneType Type, GameScenes Scene)> LoadedSceneList => loadedSceneList;

    protected override void Awake()
    {
        if (CheckInstance()) return;
        LoadScene(GameScenes.Main);
    }

    /// <summary>
    /// Switches the content scene: the main queue's waiting dialogs are dropped, every tracked scene
    /// but the manual-unload ones is unloaded (last first), the new scene is loaded, made active and
    /// tracked, and once the objects of the scenes left are gone the assets nobody uses any more are
    /// released. Its first step runs inside the call.
    /// </summary>
    public void LoadScene(GameScenes scene)
    {
        DialogManager.RemoveAllCallback();
        Host.Routines.Start(this, Switch(scene));
    }

    /// <summary>Loads a scene on top of the others; it is tracked with <paramref name="sceneType"/> once loaded.</summary>
    public void LoadSceneAdditive(GameScenes scene, SceneType sceneType) => Host.Routines.Start(this, LoadAdditive(scene, sceneType));

    public void UnloadScene(GameScenes scene) => UnloadScene(scene, ActionExtensions.EmptyAction);

    /// <summary>Unloads a scene, stops tracking its first entry and then calls <paramref name="callback"/>.</summary>
    public void UnloadScene(GameScenes scene, Action callback) =>
        Host.Routines.Start(this, Unload(scene, callback ?? ActionExtensions.EmptyAction));

    public bool Exists(GameScenes scene)
    {
        foreach (var entry in loadedSceneList)
            if (entry.Scene == scene) return true;
        return false;
    }

    IEnumerator<Wait> Switch(GameScenes target)
    {
        var scenes = Host.Scenes;
        var left = new List<Scene>();
        for (var i = loadedSceneList.Count - 1; i >= 0; i--)
        {
            var (type, scene) = loadedSceneList[i];
            if (type == SceneType.ManualUnloadOnly) continue;
            var loaded = scenes.GetSceneByName(scene.ToString());
            if (loaded != null)
            {
                scenes.UnloadAsync(loaded);
                left.Add(loaded);
            }
            loadedSceneList.RemoveAt(i);
        }

        // Loaded at once and active while it is built, so what its components create lands in it; what
        // both scenes use is still cached and is not read again.
        var name = target.ToString();
        scenes.Load(name, LoadSceneMode.Additive, activate: true);
        loadedSceneList.Add((SceneType.Default, target));
        yield return Wait.NextFrame;

        var active = scenes.GetSceneByName(name);
        if (active != null) scenes.SetActiveScene(active);
        // The one place where the game accepts the cost of a full collection: once the objects of the
        // scenes left are gone (at the end of the frame they were destroyed in), so their pictures are
        // released with them and not a whole scene later. The first scene's comes once its first
        // frames are on the screen, which it would only delay.
        if (left.Count == 0)
            for (var frames = 0; frames < FramesBeforeTheFirstCollection; frames++) yield return Wait.NextFrame;
        for (var frames = 0; frames < MaxFramesForTheLeftToGo && StillHasObjects(left); frames++) yield return Wait.NextFrame;
        Host.Resources.ReleaseUnused();
    }

    const int MaxFramesForTheLeftToGo = 4;
    const int FramesBeforeTheFirstCollection = 3;

    static bool StillHasObjects(List<Scene> scenes)
    {
        foreach (var scene in scenes)
            if (scene.RootCount > 0) return true;
        return false;
    }

    IEnumerator<Wait> LoadAdditive(GameScenes scene, SceneType sceneType)
    {
        var operation = Host.Scenes.LoadAsync(scene.ToString());
        while (!operation.IsDone) yield return Wait.NextFrame;
        if (operation.Scene == null)
        {
            Log.Error($"TransitionManager: scene '{scene}' could not be loaded; it is not tracked.");
            yield break;
        }
        loadedSceneList.Add((sceneType, scene));
    }

    IEnumerator<Wait> Unload(GameScenes scene, Action callback)
    {
        var operation = Host.Scenes.UnloadAsync(scene.ToString());
        while (!operation.IsDone) yield return Wait.NextFrame;
        for (var i = 0; i < loadedSceneList.Count; i++)
        {
            if (loadedSceneList[i].Scene != scene) continue;
            loadedSceneList.RemoveAt(i);
            break;
        }
        callback();
    }
}
