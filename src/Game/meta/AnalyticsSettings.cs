using System.Text.Json;

namespace Sorunata.Game.Meta;

/// <summary>
/// The keys, tokens and secrets of the analytics services, from the resource "Settings/Analytics"
/// ({"gameAnalyticsGameKey": "", "gameAnalyticsSecretKey": "", "adjustAppToken": "",
/// "adjustAppSecret": "", "adjustEventTokens": {"StageFinished": "", ...}}). Every value defaults to
/// empty, and none is ever logged, shown or written: only whether a service is configured is.
/// </summary>
public sealed class AnalyticsSettings
{
    public const string ResourcePath = "Settings/Analytics";

    public static readonly AnalyticsSettings Empty = new("", "", "", "", new Dictionary<AdjustEventRole, string>());

    readonly IReadOnlyDictionary<AdjustEventRole, string> eventTokens;

    public AnalyticsSettings(string gameKey, string secretKey, string adjustAppToken, string adjustAppSecret,
        IReadOnlyDictionary<AdjustEventRole, string> eventTokens)
    {
        GameKey = gameKey;
        SecretKey = secretKey;
        AdjustAppToken = adjustAppToken;
        AdjustAppSecret = adjustAppSecret;
        this.eventTokens = eventTokens;
    }

    internal string GameKey { get; }
    internal string SecretKey { get; }
    internal string AdjustAppToken { get; }
    internal string AdjustAppSecret { get; }

    public bool GameAnalyticsConfigured => GameKey.Length > 0 && SecretKey.Length > 0;
    public bool AdjustConfigured => AdjustAppToken.Length > 0;

    /// <summary>The token of an attribution event, empty when none is configured.</summary>
    internal string TokenOf(AdjustEventRole role) => eventTokens.TryGetValue(role, out var token) ? token : "";

    internal AdjustEventRole? RoleOf(string token)
    {
        foreach (var (role, t) in eventTokens)
            if (t == token) return role;
        return null;
    }

    // The values are secrets: a stray interpolation must not reveal them.
    public override string ToString() =>
        $"AnalyticsSettings(GameAnalytics {(GameAnalyticsConfigured ? "configured" : "not configured")}, Adjust {(AdjustConfigured ? "configured" : "not configured")})";

    /// <summary>Reads the settings; a missing or unreadable file leaves every value empty, with an error.</summary>
    public static AnalyticsSettings Read(string? json)
    {
        if (json == null) return Empty;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the settings are not an object");
            var tokens = new Dictionary<AdjustEventRole, string>();
            if (root.TryGetProperty("adjustEventTokens", out var list) && list.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in list.EnumerateObject())
                {
                    if (Enum.TryParse<AdjustEventRole>(p.Name, out var role) && p.Value.ValueKind == JsonValueKind.String) tokens[role] = p.Value.GetString()!;
                    else Log.Error($"Analytics settings: '{p.Name}' is no attribution event with a text token; it is ignored.");
                }
            }
            return new AnalyticsSettings(Text(root, "gameAnalyticsGameKey"), Text(root, "gameAnalyticsSecretKey"),
                Text(root, "adjustAppToken"), Text(root, "adjustAppSecret"), tokens);
        }
        catch (JsonException e)
        {
            // The message names a position, never a value.
            Log.Error($"Analytics settings '{ResourcePath}' are not valid ({e.GetType().Name} at line {e.LineNumber}); no service is configured.");
            return Empty;
        }
    }

    static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
