
namespace Sorunata.Game.Framework;

/// <summary>
/// Component and name searches over an object's children and ancestors. Each calls <c>func</c> for
/// what it finds and returns whether anything was found. Inactive objects are searched; destroyed
/// ones are skipped. "Direct children first, then depth-first" means: every direct child in order,
/// then the same search inside each child in turn.
/// </summary>
public static partial class TransformExtensions
{
    /// <summary>The first component of the type on the object itself.</summary>
    public static bool FindComponent<T>(this Transform t, Action<T> func) where T : class
    {
        var c = t.GameObject.GetComponent<T>();
        if (c == null) return false;
        func(c);
        return true;
    }

    /// <summary>Every component of the type on the object itself, in order.</summary>
    public static bool FindComponents<T>(this Transform t, Action<T> func) where T : class
    {
        var found = new List<T>();
        t.GameObject.GetComponents(found);
        foreach (var c in found) func(c);
        return found.Count > 0;
    }

    /// <summary>The first component of the first direct child that has one.</summary>
    public static bool FindChildComponent<T>(this Transform t, Action<T> func) where T : class
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i).GameObject.GetComponent<T>();
            if (c == null) continue;
            func(c);
            return true;
        }
        return false;
    }

    /// <summary>The first component of every direct child that has one, children in order.</summary>
    public static bool FindAllChildComponent<T>(this Transform t, Action<T> func) where T : class
    {
        var found = false;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i).GameObject.GetComponent<T>();
            if (c == null) continue;
            func(c);
            found = true;
        }
        return found;
    }

    /// <summary>The first component found among the descendants: direct children first, then depth-first.</summary>
    public static bool FindChildrensComponent<T>(this Transform t, Action<T> func) where T : class
    {
        if (t.FindChildComponent(func)) return true;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).FindChildrensComponent(func)) return true;
        return false;
    }

    /// <summary>Every component of the type on every descendant, depth-first, child by child.</summary>
    public static bool FindAllChildrensComponent<T>(this Transform t, Action<T> func) where T : class
    {
        var found = false;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.FindComponents(func)) found = true;
            if (child.FindAllChildrensComponent(func)) found = true;
        }
        return found;
    }

    /// <summary>The first component of the nearest ancestor that has one.</summary>
    public static bool FindParentsComponent<T>(this Transform t, Action<T> func) where T : class
    {
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            var c = p.GameObject.GetComponent<T>();
            if (c == null) continue;
            func(c);
            return true;
        }
        return false;
    }

    /// <summary>The first component of every ancestor that has one, nearest first.</summary>
    public static bool FindAllParentsComponent<T>(this Transform t, Action<T> func) where T : class
    {
        var found = false;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            var c = p.GameObject.GetComponent<T>();
            if (c == null) continue;
            func(c);
            found = true;
        }
        return found;
    }

    /// <summary>The first direct child with exactly this name.</summary>
    public static bool FindChildByName(this Transform t, string name, Action<Transform> func)
    {
        var child = t.Find(name);
        if (child == null) return false;
        func(child);
        return true;
    }

    /// <summary>The first descendant with exactly this name: direct children first, then depth-first.</summary>
    public static bool FindChildrensByName(this Transform t, string name, Action<Transform> func)
    {
        if (t.FindChildByName(name, func)) return true;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.IsDestroyed && child.FindChildrensByName(name, func)) return true;
        }
        return false;
    }

    /// <summary>The nearest ancestor with exactly this name.</summary>
    public static bool FindParentByName(this Transform t, string name, Action<Transform> func) =>
        FindParent(t, p => p.GameObject.Name == name, func);

    /// <summary>The nearest ancestor whose name contains <paramref name="name"/>.</summary>
    public static bool FindParentByContainsName(this Transform t, string name, Action<Transform> func) =>
        FindParent(t, p => p.GameObject.Name.Contains(name, StringComparison.Ordinal), func);

    /// <summary>Calls <paramref name="func"/> for every descendant, depth-first, each child before its own children.</summary>
    public static void AllChildrens(this Transform t, Action<Transform> func)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.IsDestroyed) continue;
            func(child);
            child.AllChildrens(func);
        }
    }

    static bool FindParent(Transform t, Func<Transform, bool> match, Action<Transform> func)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (!match(p)) continue;
            func(p);
            return true;
        }
        return false;
    }
}
