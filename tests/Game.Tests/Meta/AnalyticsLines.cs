using System.Text.Json;
using Sorunata.Game.Meta;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Meta;

/// <summary>The analytics file of the storage context in force, line by line, as "sink name key=value …" texts.</summary>
public static class AnalyticsLines
{
    public static string PathOf() => StorageContext.Current.DataPath.GetFilePath(AnalyticsLog.FileName);

    public static string RawText() => File.Exists(PathOf()) ? File.ReadAllText(PathOf()) : "";

    /// <summary>Each line as its sink and name, then its parameters (nested maps flattened in order).</summary>
    public static List<string> Read()
    {
        var lines = new List<string>();
        foreach (var line in RawText().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using var doc = JsonDocument.Parse(line);
            var parts = new List<string>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Name is "time" or "run" or "seq") continue;
                if (p.Name is "sink" or "name") parts.Add(p.Value.GetString()!);
                else Flatten(p.Name, p.Value, parts);
            }
            lines.Add(string.Join(' ', parts));
        }
        return lines;
    }

    static void Flatten(string name, JsonElement value, List<string> parts)
    {
        if (value.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in value.EnumerateObject()) Flatten(p.Name, p.Value, parts);
            return;
        }
        parts.Add($"{name}={(value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText())}");
    }
}
