using System.Collections.Concurrent;
using System.Reflection;

namespace Sorunata.Engine.Templates;

/// <summary>
/// Maps the component type names written in templates to classes. A class is known by its short
/// name and by its full name; a short name shared by two classes must be written in full.
/// </summary>
public sealed class ComponentTypeRegistry
{
    // An assembly's component classes never change, and finding them walks every type it has (some
    // ten milliseconds for the game's): each assembly is searched once per process.
    static readonly ConcurrentDictionary<Assembly, Lazy<Type[]>> componentTypes = new();

    readonly Dictionary<string, Type?> byName = new(StringComparer.Ordinal);
    readonly HashSet<Assembly> assemblies = new();

    public void RegisterAssembly(Assembly assembly)
    {
        if (!assemblies.Add(assembly)) return;
        foreach (var t in ComponentTypesOf(assembly)) Register(t);
    }

    /// <summary>
    /// Finds the component classes of <paramref name="assembly"/> now, so that registering it later
    /// (on another thread, say, while this one is still searching) costs nothing more. Any thread may call it.
    /// </summary>
    public static void Prepare(Assembly assembly) => _ = ComponentTypesOf(assembly);

    static Type[] ComponentTypesOf(Assembly assembly) =>
        componentTypes.GetOrAdd(assembly, static a => new Lazy<Type[]>(() => FindComponentTypes(a))).Value;

    static Type[] FindComponentTypes(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        return types.Where(t => !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && !t.IsGenericTypeDefinition).ToArray();
    }

    public void Register(Type type)
    {
        byName[type.FullName ?? type.Name] = type;
        // A second class with the same short name makes the short name ambiguous (null).
        if (byName.TryGetValue(type.Name, out var existing) && existing != type) byName[type.Name] = null;
        else byName[type.Name] = type;
    }

    /// <summary>The class for a name, or null (with the reason in <paramref name="error"/>).</summary>
    public Type? Resolve(string name, out string? error)
    {
        error = null;
        if (byName.TryGetValue(name, out var t))
        {
            if (t == null) error = $"component type '{name}' is ambiguous; write its full name";
            return t;
        }
        error = $"unknown component type '{name}'";
        return null;
    }
}
