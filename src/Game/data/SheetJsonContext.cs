using System.Text.Json.Serialization;

namespace Sorunata.Game.Data;

/// <summary>Compiled JSON readers of the master records, so the first sheet load pays no reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, AllowTrailingCommas = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(AvatarData[]))]
[JsonSerializable(typeof(StageData[]))]
[JsonSerializable(typeof(StageBlockData[]))]
[JsonSerializable(typeof(BackgroundData[]))]
[JsonSerializable(typeof(BackgroundColorData[]))]
[JsonSerializable(typeof(CampaignData[]))]
[JsonSerializable(typeof(LanguageData[]))]
internal sealed partial class SheetJsonContext : JsonSerializerContext
{
}
