using System.Text.Json;

namespace Sorunata.Game.Tests.Models;

/// <summary>The generated model files of the content folder and a host to load them with.</summary>
static class ModelContent
{
    public static readonly string[] TemplateFolders = { "Avatars", "Cats", "CatHeadgears", "CatFaceItems", "Dogs", "Coins", "Effects", "Chase", "Stages",
        "Backgrounds", "StartObjects", "GoalObjects", "MiddleObjects", "Presents", "Shelters" };

    /// <summary>Resource paths (without extension) of every template the model builder writes.</summary>
    public static IEnumerable<string> TemplatePaths() =>
        TemplateFolders.SelectMany(folder => Directory.EnumerateFiles(Path.Combine(Repository.Content, folder), "*.json", SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(Repository.Content, f).Replace('\\', '/')[..^".json".Length])
            .Order(StringComparer.Ordinal);

    public static IEnumerable<string> ControllerPaths() =>
        Directory.EnumerateFiles(Path.Combine(Repository.Content, "Animations"), "*.controller.json")
            .Select(f => "Animations/" + Path.GetFileName(f)[..^".controller.json".Length])
            .Order(StringComparer.Ordinal);

    /// <summary>A headless host over the real content with the game's components.</summary>
    public static EngineHost Host(out ManualTimeSource time)
    {
        var host = HeadlessHost.Create(out time, Repository.Content);
        host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        return host;
    }

    /// <summary>Every text value of a JSON file, at any depth.</summary>
    public static IEnumerable<string> Texts(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var found = new List<string>();
        Collect(doc.RootElement, found);
        return found;
    }

    static void Collect(JsonElement e, List<string> found)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String: found.Add(e.GetString()!); break;
            case JsonValueKind.Array: foreach (var item in e.EnumerateArray()) Collect(item, found); break;
            case JsonValueKind.Object: foreach (var p in e.EnumerateObject()) Collect(p.Value, found); break;
        }
    }
}
