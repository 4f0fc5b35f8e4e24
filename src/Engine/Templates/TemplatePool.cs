using System.Numerics;

namespace Sorunata.Engine.Templates;

/// <summary>
/// Keeps the instances of short-lived templates (effects, visitors) for reuse: <see cref="Spawn"/>
/// hands out a released instance of the same template, switched on again with its root where the
/// template put it, or builds a new one; <see cref="Release"/> switches an instance off and keeps it.
/// Building a template allocates its whole object tree; a reused one costs nothing once every
/// template has been seen as many times at once as play needs. Instances that went with their
/// scene are skipped; released ones wait in the kept scene, so a scene loaded again reuses them.
/// </summary>
public sealed class TemplatePool
{
    readonly EngineHost host;
    readonly Dictionary<Template, Stack<GameObject>> free = new(ReferenceEqualityComparer.Instance);

    public TemplatePool(EngineHost host) => this.host = host;

    /// <summary>Instances kept for reuse, over every template.</summary>
    public int FreeCount
    {
        get
        {
            var n = 0;
            foreach (var stack in free.Values) n += stack.Count;
            return n;
        }
    }

    public GameObject? Spawn(Template template, Transform? parent = null)
    {
        if (free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                if (go.IsDestroyed) continue;
                var pooled = go.GetComponent<PooledInstance>()!;
                var t = go.Transform;
                if (parent != null) t.SetParent(parent, false);
                else host.Scenes.MoveToScene(go, host.Scenes.ActiveScene);
                t.LocalPosition = pooled.LocalPosition;
                t.LocalRotation = pooled.LocalRotation;
                t.LocalScale = pooled.LocalScale;
                pooled.IsReleased = false;
                go.SetActive(true);
                return go;
            }
        }
        var made = host.Instantiate(template, parent);
        if (made == null) return null;
        var tag = made.AddComponent<PooledInstance>();
        tag.Pool = this;
        tag.Template = template;
        tag.LocalPosition = made.Transform.LocalPosition;
        tag.LocalRotation = made.Transform.LocalRotation;
        tag.LocalScale = made.Transform.LocalScale;
        return made;
    }

    /// <summary>Switches a spawned instance off and keeps it; anything not spawned here is destroyed.</summary>
    public static void Release(GameObject go)
    {
        if (go.IsDestroyed) return;
        var pooled = go.GetComponent<PooledInstance>();
        if (pooled?.Pool == null || pooled.Template == null)
        {
            go.Destroy();
            return;
        }
        if (pooled.IsReleased) return;
        pooled.IsReleased = true;
        go.SetActive(false);
        // Kept aside in the scene that outlives loads, so the next copy of the scene reuses it too.
        go.Transform.SetParent(null, false);
        pooled.Pool.host.Scenes.DontDestroyOnLoad(go);
        pooled.Pool.Keep(pooled.Template, go);
    }

    void Keep(Template template, GameObject go)
    {
        if (!free.TryGetValue(template, out var stack)) free[template] = stack = new Stack<GameObject>();
        stack.Push(go);
    }
}

/// <summary>Marks an instance <see cref="TemplatePool"/> made, with the pose its template gave its root.</summary>
public sealed class PooledInstance : Component
{
    internal TemplatePool? Pool;
    internal Template? Template;
    internal Vector3 LocalPosition;
    internal float LocalRotation;
    internal Vector3 LocalScale;
    internal bool IsReleased;
}
