namespace Sorunata.Engine.Objects;

/// <summary>
/// A scene object: a name, a layer, an active flag, a transform with children and an ordered list of
/// components. Destroying it makes it (and everything under it) count as gone at once; the host
/// removes it at the end of the frame.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    int buildSuspend;

    internal GameObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public EngineHost Host => Scene.Host;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal bool TornDown;
    public int ComponentCount => components.Count;
    public Component GetComponentAt(int index) => components[index];

    /// <summary>Objects being built (from a template) stay dormant until the build ends.</summary>
    internal bool IsBuilding => buildSuspend > 0;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActivation();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'.");
        component.Attach(this);
        component.TypeInfo = ComponentTypeInfo.Get(component.GetType());
        components.Add(component);
        if (ActiveInHierarchy) Host.Lifecycle.Activate(component);
        return component;
    }

    /// <summary>The first live component of type T on this object, or null. Does not allocate.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed) return components[i];
        return null;
    }

    /// <summary>Adds every live component of type T on this object to <paramref name="results"/>.</summary>
    public int GetComponents<T>(List<T> results) where T : class
    {
        var n = 0;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) { results.Add(t); n++; }
        return n;
    }

    /// <summary>Depth-first search of this object and its descendants (active ones unless told otherwise).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public int GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return 0;
        var n = GetComponents(results);
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            n += t.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        return n;
    }

    /// <summary>This object first, then each ancestor in turn.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Calls the method named <paramref name="methodName"/> on every live component that has one
    /// (taking no argument or one argument the value fits). Logs an error when nobody handles it.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        if (IsDestroyed) return;
        var handled = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c.TypeInfo!.TryInvokeMessage(c, methodName, argument)) handled = true;
        }
        if (!handled) Log.Error($"SendMessage {methodName} has no receiver on '{Name}'.");
    }

    public GameObject CreateChild(string name)
    {
        var child = Scene.CreateDetached(name);
        child.Transform.SetParent(Transform, false);
        child.RefreshActivation();
        return child;
    }

    /// <summary>Marks this object and everything under it destroyed; removal happens at the frame's end.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        MarkDestroyed();
        Host.Lifecycle.QueueDestroy(this);
    }

    void MarkDestroyed()
    {
        IsDestroyed = true;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            c.RoutineEpoch++;
        }
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.MarkDestroyed();
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        c.RoutineEpoch++;
        Host.Lifecycle.QueueDestroy(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void BeginBuild() => buildSuspend++;

    internal void EndBuild()
    {
        buildSuspend--;
        if (buildSuspend == 0) RefreshActivation();
    }

    internal void OnParentChanged(Transform? oldParent)
    {
        if (oldParent == null && Transform.Parent != null) Scene.RemoveRoot(this);
        else if (oldParent != null && Transform.Parent == null) Scene.AddRoot(this);
        if (Transform.Parent != null && Transform.Parent.GameObject.Scene != Scene) MoveToScene(Transform.Parent.GameObject.Scene);
        RefreshActivation();
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.MoveToScene(scene);
    }

    internal void RefreshActivation()
    {
        if (IsDestroyed) return;
        var parent = Transform.Parent;
        var active = activeSelf && buildSuspend == 0 && Scene.IsLoaded &&
                     (parent == null || parent.GameObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy) return;
        ActiveInHierarchy = active;
        var life = Host.Lifecycle;
        if (active)
        {
            for (var i = 0; i < components.Count; i++) life.Activate(components[i]);
        }
        else
        {
            for (var i = 0; i < components.Count; i++) life.Deactivate(components[i]);
        }
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.RefreshActivation();
    }

    internal void RefreshComponentEnabled(Component c)
    {
        if (!ActiveInHierarchy) return;
        if (c.Enabled) Host.Lifecycle.Activate(c);
        else Host.Lifecycle.DisableOnly(c);
    }

    public override string ToString() => $"GameObject '{Name}'";
}
