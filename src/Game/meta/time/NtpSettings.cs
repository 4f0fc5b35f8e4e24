using System.Text.Json;

namespace Sorunata.Game.Meta;

/// <summary>
/// The NTP servers the time validator asks, in order: the resource "Settings/Ntp",
/// {"servers": [{"host": "time.example", "port": 123}, ...]}. A missing or unreadable file, or a
/// server without a usable host or port, is logged and the defaults (or the usable rest) are used.
/// </summary>
public static class NtpSettings
{
    public const string ResourcePath = "Settings/Ntp";

    /// <summary>A global public server first, a regional public pool second.</summary>
    public static readonly IReadOnlyList<NtpServer> DefaultServers =
        [new("time.google.com", NtpServer.StandardPort), new("asia.pool.ntp.org", NtpServer.StandardPort)];

    sealed class Loaded(IReadOnlyList<NtpServer> servers)
    {
        public IReadOnlyList<NtpServer> Servers { get; } = servers;
    }

    /// <summary>The servers of <paramref name="host"/>'s content, read once per host.</summary>
    public static IReadOnlyList<NtpServer> Of(EngineHost host) =>
        host.GetService(h => new Loaded(Read(h.Resources.LoadText(ResourcePath)))).Servers;

    public static IReadOnlyList<NtpServer> Read(string? json)
    {
        if (json == null) return DefaultServers;
        var servers = new List<NtpServer>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("servers", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new JsonException("there is no \"servers\" list");
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.Object
                    && item.TryGetProperty("host", out var host) && host.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(host.GetString())
                    && (!item.TryGetProperty("port", out var port) || port.ValueKind == JsonValueKind.Number && port.TryGetInt32(out _)))
                {
                    var number = item.TryGetProperty("port", out var p) ? p.GetInt32() : NtpServer.StandardPort;
                    if (number is > 0 and <= 65535)
                    {
                        servers.Add(new NtpServer(host.GetString()!.Trim(), number));
                        continue;
                    }
                }
                Log.Error($"NTP settings: the server {item.GetRawText()} has no usable host and port; it is left out.");
            }
        }
        catch (JsonException e)
        {
            Log.Error($"NTP settings '{ResourcePath}' are not valid ({e.Message}); the default servers are used.");
            return DefaultServers;
        }
        if (servers.Count == 0)
        {
            Log.Error($"NTP settings '{ResourcePath}' name no usable server; the default servers are used.");
            return DefaultServers;
        }
        return servers;
    }
}
