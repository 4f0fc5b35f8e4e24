namespace Sorunata.Engine.Objects;

/// <summary>
/// Behaviour attached to a scene object. Override the lifecycle methods that are needed; the host
/// only calls the per-frame, late, physics-step and pause methods on types that override them.
/// Order: Awake when the object first becomes active, OnEnable, Start before the first Update,
/// then Update / LateUpdate / FixedUpdate each frame or step, OnDisable, OnDestroy at the frame's end.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    GameObject? gameObject;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;
    internal bool StartQueued;
    internal bool Removed;
    internal int RoutineEpoch;
    internal ComponentTypeInfo? TypeInfo;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    /// <summary>The host this component runs in.</summary>
    public EngineHost Host => GameObject.Host;

    /// <summary>True once the component or its object has been destroyed; it then counts as gone.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject != null && !IsDestroyed) gameObject.RefreshComponentEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && gameObject != null && gameObject.ActiveInHierarchy;

    internal void Attach(GameObject go) => gameObject = go;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Marks the component destroyed at once; it is removed at the end of the frame.</summary>
    public void Destroy() => gameObject?.DestroyComponent(this);

    /// <summary>Destroys a scene object (with everything under it) or a component.</summary>
    public static void Destroy(GameObject? go) => go?.Destroy();

    public static void Destroy(Component? component) => component?.Destroy();

    public T? GetComponent<T>() where T : class => gameObject?.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject?.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject?.GetComponentInParent<T>();

    /// <summary>Sends a named message with one argument to every component of this object.</summary>
    public void SendMessage(string methodName, object? argument = null) => gameObject?.SendMessage(methodName, argument);

    public override string ToString() => $"{GetType().Name} on '{gameObject?.Name}'";
}
