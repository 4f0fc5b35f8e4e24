using System.Text.Json;

namespace Sorunata.Game.Publisher;

/// <summary>
/// The local publisher's settings, the resource "Settings/Publisher": the online integer parameters
/// as the server would send them ({"onlineParameters": {"AdWaitTime": 300, ...}}) and whether
/// rewarded videos are offered ("rewardVideos", default true). A missing or unreadable file, or a
/// value that is no integer, is logged and leaves the parameter at its default.
/// </summary>
public static class PublisherSettings
{
    public const string ResourcePath = "Settings/Publisher";

    /// <summary>Makes the local kit over the settings of <paramref name="host"/> the process's publisher.</summary>
    public static LocalPublisherKit Configure(EngineHost host, AdFill fill)
    {
        var kit = Read(host.Resources.LoadText(ResourcePath), fill);
        PublisherKit.SetProcessDefault(kit);
        Log.Info($"Publisher stand-in: ads answer '{AdFillNames.NameOf(fill)}'.");
        return kit;
    }

    public static LocalPublisherKit Read(string? json, AdFill fill)
    {
        var values = new Dictionary<string, int>();
        var rewardVideos = true;
        if (json == null) return new LocalPublisherKit(values, fill: fill);
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the settings are not an object");
            if (root.TryGetProperty("onlineParameters", out var parameters) && parameters.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in parameters.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) values[p.Name] = v;
                    else Log.Error($"Publisher settings: online parameter '{p.Name}' is not an integer; it keeps its default.");
                }
            }
            if (root.TryGetProperty("rewardVideos", out var offered) && offered.ValueKind is JsonValueKind.True or JsonValueKind.False)
                rewardVideos = offered.GetBoolean();
        }
        catch (JsonException e)
        {
            Log.Error($"Publisher settings '{ResourcePath}' are not valid ({e.Message}); every online parameter takes its default.");
            values.Clear();
        }
        return new LocalPublisherKit(values, fill: fill, rewardVideosOffered: rewardVideos);
    }
}
