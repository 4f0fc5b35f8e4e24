using System.Globalization;
using System.Text.Json;

namespace Sorunata.Engine.Storage;

/// <summary>
/// A durable key-value store of integers, reals and texts in one JSON file. Changes stay in memory
/// until <see cref="Save"/>, which replaces the file atomically. The file is read on first use; a
/// file that cannot be read gives an empty store and an error in the log (the bad file is kept
/// beside it as "*.corrupt.1", older copies shifted up), never a crash. A value is read back only with the type it was set with.
/// </summary>
public sealed class PreferencesStore
{
    const string IntMember = "int";
    const string FloatMember = "float";
    const string StringMember = "string";

    Dictionary<string, object>? values;
    bool dirty;

    public PreferencesStore(string filePath) => FilePath = Path.GetFullPath(filePath);

    public string FilePath { get; }

    Dictionary<string, object> Values => values ??= Load();

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key) => dirty |= Values.Remove(key);

    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        dirty = true;
    }

    /// <summary>Writes the store to disk when anything changed since the last save. Failures are raised.</summary>
    public void Save()
    {
        if (!dirty && File.Exists(FilePath)) return;
        AtomicFile.WriteAllBytes(FilePath, Serialize(Values));
        dirty = false;
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
        dirty = true;
    }

    Dictionary<string, object> Load()
    {
        if (!File.Exists(FilePath)) return new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            return Parse(File.ReadAllBytes(FilePath));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            // InvalidOperationException: a text that is not valid UTF-8 or holds a lone surrogate.
            var copy = AtomicFile.PreserveCorrupt(FilePath);
            Log.Error($"Preferences file '{FilePath}' could not be read ({e.Message}); starting with empty preferences" +
                      (copy != null ? $", the unreadable file is kept as '{copy}'." : "."));
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
    }

    static Dictionary<string, object> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in document.RootElement.EnumerateObject())
            result[entry.Name] = ParseValue(entry.Name, entry.Value);
        return result;
    }

    static object ParseValue(string key, JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var typed in element.EnumerateObject())
            {
                switch (typed.Name)
                {
                    case IntMember when typed.Value.ValueKind == JsonValueKind.Number:
                        return typed.Value.GetInt32();
                    case FloatMember when typed.Value.ValueKind == JsonValueKind.Number:
                        return typed.Value.GetSingle();
                    case FloatMember when typed.Value.ValueKind == JsonValueKind.String:
                        return float.Parse(typed.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture);
                    case StringMember when typed.Value.ValueKind == JsonValueKind.String:
                        return typed.Value.GetString()!;
                }
            }
        }
        throw new InvalidDataException($"the value of '{key}' is not a typed value");
    }

    static byte[] Serialize(Dictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        writer.WriteNumber(IntMember, i);
                        break;
                    case float f when float.IsFinite(f):
                        writer.WriteNumber(FloatMember, f);
                        break;
                    case float f:
                        writer.WriteString(FloatMember, f.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString(StringMember, (string)value);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public override string ToString() => FilePath;
}
