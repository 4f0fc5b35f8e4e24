using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sorunata.Engine.Resources;

/// <summary>Compiled readers of the resources' settings files, so the first picture or font loaded pays no reflection.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(SpriteSettings))]
[JsonSerializable(typeof(FontSettings))]
internal sealed partial class ResourceSettingsJson : JsonSerializerContext
{
}
