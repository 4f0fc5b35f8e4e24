namespace Sorunata.Engine.Scenes;

/// <summary>
/// Scenes by name: registration, synchronous and asynchronous additive loading, asynchronous
/// unloading, the active scene and the scene that holds objects kept across loads.
/// Asynchronous operations complete at the start of a later frame.
/// </summary>
public sealed class SceneManager
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    readonly EngineHost host;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<Scene> loaded = new();
    readonly List<(SceneOperation Op, bool Load, LoadSceneMode Mode, int Frame)> pending = new();
    int nextHandle;

    internal SceneManager(EngineHost host)
    {
        this.host = host;
        Kept = NewScene(KeptSceneName);
        Kept.IsLoaded = true;
        Kept.IsHidden = true;
        ActiveScene = NewScene("Untitled");
        ActiveScene.IsLoaded = true;
        loaded.Add(ActiveScene);
    }

    /// <summary>The scene new objects go to by default.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of objects kept across loads; never unloaded.</summary>
    public Scene Kept { get; }

    /// <summary>The loaded scenes in load order (the kept scene is not among them).</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Asynchronous loads and unloads asked for that have not completed yet.</summary>
    public int PendingOperations => pending.Count;

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Registers how a scene is built; the builder fills the fresh scene with objects.</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>Registers a scene made of one template instantiated at its root.</summary>
    public void RegisterTemplate(string name, string templatePath) =>
        Register(name, scene =>
        {
            var template = host.Resources.LoadTemplate(templatePath);
            if (template != null) host.Instantiate(template, scene);
        });

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in loaded)
            if (s.Name == name) return s;
        return null;
    }

    public bool IsLoaded(string name) => GetSceneByName(name) != null;

    /// <summary>
    /// Loads a scene now. Returns null (and logs) for an unknown name. With <paramref name="activate"/>
    /// the new scene is the active one before it is built, so objects its components create without a
    /// parent land in it rather than in the scene that was active.
    /// </summary>
    public Scene? Load(string name, LoadSceneMode mode = LoadSceneMode.Additive, bool activate = false)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return null;
        }
        if (mode == LoadSceneMode.Single)
        {
            for (var i = loaded.Count - 1; i >= 0; i--) UnloadNow(loaded[i], replaceActive: false);
        }
        var scene = NewScene(name);
        scene.IsLoaded = true;
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single || loaded.Count == 1 || activate) ActiveScene = scene;
        try { build(scene); }
        catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e}"); }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Loads a scene at the start of the next frame; the operation completes then.</summary>
    public SceneOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        var op = new SceneOperation(name);
        pending.Add((op, true, mode, host.Clock.FrameCount));
        return op;
    }

    /// <summary>Destroys everything in the scene now; the operation completes on the next frame.</summary>
    public SceneOperation UnloadAsync(string name)
    {
        var scene = GetSceneByName(name);
        var op = new SceneOperation(name) { Scene = scene };
        if (scene == null) Log.Error($"Scene '{name}' is not loaded and cannot be unloaded.");
        else UnloadNow(scene);
        pending.Add((op, false, LoadSceneMode.Additive, host.Clock.FrameCount));
        return op;
    }

    public SceneOperation UnloadAsync(Scene scene) => UnloadAsync(scene.Name);

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !loaded.Contains(scene)) return false;
        ActiveScene = scene;
        return true;
    }

    /// <summary>Moves a root object (with everything under it) to the scene kept across loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Kept) return;
        root.Scene.RemoveRoot(root);
        Kept.AddRoot(root);
    }

    /// <summary>Moves a root object (with everything under it) to <paramref name="scene"/>, at the end of its roots.</summary>
    public void MoveToScene(GameObject go, Scene scene)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == scene) return;
        root.Scene.RemoveRoot(root);
        scene.AddRoot(root);
        root.RefreshActivation();
    }

    void UnloadNow(Scene scene, bool replaceActive = true)
    {
        if (!scene.IsLoaded) return;
        for (var i = scene.RootCount - 1; i >= 0; i--) scene.GetRoot(i).Destroy();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            if (loaded.Count > 0) ActiveScene = loaded[0];
            else if (replaceActive)
            {
                ActiveScene = NewScene("Untitled");
                ActiveScene.IsLoaded = true;
                loaded.Add(ActiveScene);
            }
        }
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Progresses asynchronous operations started on earlier frames.</summary>
    internal void Progress()
    {
        if (pending.Count == 0) return;
        var frame = host.Clock.FrameCount;
        for (var i = 0; i < pending.Count; i++)
        {
            var (op, load, mode, started) = pending[i];
            if (started >= frame) continue;
            pending.RemoveAt(i--);
            if (load) op.Scene = Load(op.SceneName, mode);
            op.Complete();
        }
    }

    Scene NewScene(string name) => new(host, name, ++nextHandle);

    /// <summary>Visits the kept scene and every loaded one.</summary>
    internal void ForEachScene(Action<Scene> visit)
    {
        visit(Kept);
        for (var i = 0; i < loaded.Count; i++) visit(loaded[i]);
    }

    /// <summary>The first live component of type T in any loaded scene (the kept scene first).</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        var c = Kept.FindComponent<T>(includeInactive);
        if (c != null) return c;
        for (var i = 0; i < loaded.Count; i++)
        {
            c = loaded[i].FindComponent<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        Kept.FindComponents(results, includeInactive);
        for (var i = 0; i < loaded.Count; i++) loaded[i].FindComponents(results, includeInactive);
    }
}
