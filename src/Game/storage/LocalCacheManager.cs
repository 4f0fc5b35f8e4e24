namespace Sorunata.Game.Storage;

/// <summary>The in-memory hand-over cache: values and callbacks passed to a scene or dialog about to be
/// loaded, by text key. Nothing in it outlives the process.</summary>
public static class LocalCacheManager
{
    static Dictionary<string, object?> Dictionary => StorageContext.Current.LocalCache;

    public static void Save(string tag, object? value) => Dictionary[tag] = value;

    /// <summary>The value under the key; a missing key throws <see cref="KeyNotFoundException"/>.</summary>
    public static T Load<T>(string tag) =>
        Dictionary.TryGetValue(tag, out var value) ? (T)value! : throw new KeyNotFoundException($"Nothing is cached under '{tag}'.");

    public static T Load<T>(string tag, T defaultValue) => Dictionary.TryGetValue(tag, out var value) ? (T)value! : defaultValue;

    public static bool Exists(string tag) => Dictionary.ContainsKey(tag);

    public static bool Remove(string tag) => Dictionary.Remove(tag);

    public static void Clear() => Dictionary.Clear();
}
