using System.Text.Json;

namespace Sorunata.Engine.Resources;

/// <summary>
/// The compiled readers of the resources' settings files cost tens of milliseconds on their first
/// use in a process (the serializer's own set-up); a start may pay that on a spare thread before
/// its first font or picture loads. Nothing is read or cached for any resource.
/// </summary>
public static class ResourceReaders
{
    public static void Prepare()
    {
        JsonSerializer.Deserialize("{}", ResourceSettingsJson.Default.FontSettings);
        JsonSerializer.Deserialize("{}", ResourceSettingsJson.Default.SpriteSettings);
    }

    /// <summary>The same for the reader of animator controllers, whose first controller costs some 10–20 ms more than the next.</summary>
    public static void PrepareControllers() => Animation.AnimatorControllerReader.Prepare();
}
