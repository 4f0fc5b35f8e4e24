using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Sorunata.Game.Data;

/// <summary>
/// Reads a sheet's JSON array into records: members named exactly as the record's public fields,
/// a missing member keeping the field's initial value, enumerations as integers, unknown members
/// ignored. Throws <see cref="JsonException"/> when the text is not such an array.
/// </summary>
public static class JsonHelper
{
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SheetJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    static readonly ConcurrentDictionary<string, Type?> typesByName = new(StringComparer.Ordinal);

    public static T[] JsonToArray<T>(string json) where T : class => (T[])GetJsonArray(json, typeof(T));

    /// <summary>Records of the type named <paramref name="typeName"/>, searched among the game's own types first, then among all loaded types.</summary>
    public static Array GetJsonArray(string json, string typeName) =>
        GetJsonArray(json, FindType(typeName) ?? throw new ArgumentException($"No record type is named '{typeName}'.", nameof(typeName)));

    public static Array GetJsonArray(string json, Type type)
    {
        var rows = JsonSerializer.Deserialize(json, type.MakeArrayType(), options) as Array
                   ?? throw new JsonException("The text is null, not an array of records.");
        for (var i = 0; i < rows.Length; i++)
            if (rows.GetValue(i) == null) throw new JsonException($"Row {i + 1} is null, not a record.");
        return rows;
    }

    public static Type? FindType(string typeName) => typesByName.GetOrAdd(typeName, static name =>
        FindIn(GameAssembly.Assembly, name)
        ?? AppDomain.CurrentDomain.GetAssemblies().Select(a => FindIn(a, name)).FirstOrDefault(t => t != null));

    static Type? FindIn(System.Reflection.Assembly assembly, string name)
    {
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types; }
        return types.FirstOrDefault(t => t != null && t.Name == name && t.IsClass && !t.IsAbstract);
    }
}
