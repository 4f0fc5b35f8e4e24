
namespace Sorunata.Game.Framework;

/// <summary>
/// Base of a service that exists once and is reached through <see cref="Instance"/>. The service is
/// found lazily by a search of the loaded scenes and cached; a destroyed service, or one that belongs
/// to another host than the one running on this thread, counts as absent and is searched for again.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    static T? instance;

    /// <summary>The live service, or null after logging "<c>T</c> is nothing." (a configuration error).</summary>
    public static T? Instance
    {
        get
        {
            var found = FindInstance(EngineHost.Current);
            if (found == null) Log.Error($"{typeof(T).Name} is nothing.");
            return found;
        }
    }

    /// <summary>Whether a live service exists; the same lookup as <see cref="Instance"/> without the error.</summary>
    public static bool ExistsInstance => FindInstance(EngineHost.Current) != null;

    /// <summary>
    /// Called first thing when a service is created. Returns true when this component duplicates the
    /// registered service: it has then logged both scene names, destroyed itself (the component only)
    /// and the caller must stop initialising.
    /// </summary>
    protected bool CheckInstance()
    {
        var registered = FindInstance(Host);
        if (registered == null)
        {
            // Only an inactive copy can miss itself; it becomes the service rather than removing itself.
            instance = (T)this;
            return false;
        }
        if (ReferenceEquals(registered, this)) return false;
        Log.Error($"{GameObject.Scene.Name}  {registered.GameObject.Scene.Name}");
        Destroy();
        return true;
    }

    /// <summary>Clears the cache when it refers to this very component.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // The field is read once into a local: tests run hosts on several threads, and a cache entry
    // another thread writes meanwhile must never be handed out for this thread's host.
    static T? FindInstance(EngineHost? host)
    {
        var cached = instance;
        if (cached != null && !cached.IsDestroyed && cached.Host == host) return cached;
        if (host == null) return null;
        var found = host.Scenes.FindComponent<T>();
        instance = found;
        return found;
    }
}
