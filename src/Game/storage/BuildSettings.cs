using System.Text;
using System.Text.Json;

namespace Sorunata.Game.Storage;

/// <summary>
/// Settings fixed when the game is built, read from the resource "Settings/BuildSettings". The save
/// key is the first 16 bytes of the UTF-8 key text; a shorter text is refused at start-up with a
/// clear error rather than failing every save later.
/// </summary>
public sealed class BuildSettings
{
    public const string ResourcePath = "Settings/BuildSettings";

    static BuildSettings? current;

    public BuildSettings(string saveKeyText)
    {
        SaveKeyText = saveKeyText ?? "";
        var bytes = Encoding.UTF8.GetBytes(SaveKeyText);
        if (bytes.Length < SaveTextCipher.KeyLength)
            throw new InvalidDataException($"The save key text must be at least {SaveTextCipher.KeyLength} bytes of UTF-8; it has {bytes.Length}.");
        SaveKey = bytes[..SaveTextCipher.KeyLength];
    }

    public string SaveKeyText { get; }

    /// <summary>The AES key of the save text and the master sheets.</summary>
    public byte[] SaveKey { get; }

    /// <summary>The settings in force. Set at start-up (or by a test); read from the resources on first use otherwise.</summary>
    public static BuildSettings Current
    {
        get => current ??= LoadFromResources();
        set => current = value;
    }

    /// <summary>The settings of a JSON text; <see cref="InvalidDataException"/>, saying what is wrong, for anything unusable.</summary>
    public static BuildSettings FromJson(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"Build settings '{ResourcePath}' must hold one JSON object, not {doc.RootElement.ValueKind}.");
            if (!doc.RootElement.TryGetProperty("saveKeyText", out var key) || key.ValueKind != JsonValueKind.String)
                throw new InvalidDataException($"Build settings '{ResourcePath}' have no \"saveKeyText\" text.");
            return new BuildSettings(key.GetString()!);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Build settings '{ResourcePath}' are not valid JSON: {e.Message}", e);
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException($"Build settings '{ResourcePath}' hold a text that is not valid Unicode: {e.Message}", e);
        }
    }

    static BuildSettings LoadFromResources()
    {
        var text = EngineHost.Current?.Resources.LoadText(ResourcePath)
                   ?? throw new InvalidDataException($"Build settings '{ResourcePath}' are missing.");
        return FromJson(text);
    }
}
