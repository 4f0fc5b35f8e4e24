namespace Sorunata.Engine.Scenes;

/// <summary>A loaded set of root objects, known by name.</summary>
public sealed class Scene
{
    // Room for the scene's own roots and the effects spawned at its root while it plays: a fresh copy
    // of a scene would otherwise grow this list the first time an effect joins it mid-play.
    const int InitialRootCapacity = 32;

    readonly List<GameObject> roots = new(InitialRootCapacity);

    internal Scene(EngineHost host, string name, int handle)
    {
        Host = host;
        Name = name;
        Handle = handle;
    }

    public EngineHost Host { get; }
    public string Name { get; }
    public int Handle { get; }
    public bool IsLoaded { get; internal set; }
    internal bool IsHidden { get; set; }
    public int RootCount => roots.Count;
    public GameObject GetRoot(int index) => roots[index];

    /// <summary>Creates an object at the root of this scene.</summary>
    public GameObject CreateGameObject(string name)
    {
        var go = new GameObject(name, this);
        roots.Add(go);
        go.RefreshActivation();
        return go;
    }

    internal GameObject CreateDetached(string name) => new(name, this);

    internal void AddRoot(GameObject go)
    {
        if (go.Scene != this) go.MoveToScene(this);
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <summary>The first live root object with this name, or null.</summary>
    public GameObject? FindRoot(string name)
    {
        foreach (var r in roots)
            if (r.Name == name && !r.IsDestroyed) return r;
        return null;
    }

    /// <summary>Adds every live component of type T in this scene (active objects only unless told otherwise).</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results, includeInactive);
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var c = roots[i].GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public override string ToString() => $"Scene '{Name}'";
}
