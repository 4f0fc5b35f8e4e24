using System.Text.Json.Serialization;

namespace Sorunata.Game.UI;

/// <summary>The compiled reader of the terms table, so the start's first words pay no reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LocalizationTermsFile))]
internal sealed partial class LocalizationJson : JsonSerializerContext
{
}
