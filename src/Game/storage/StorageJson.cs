using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sorunata.Game.Storage;

/// <summary>The JSON settings of the storage files: public fields, no whitespace, quotes escaped as \" and
/// other text kept as it is (the files are read only by this program, never embedded in a page).</summary>
static class StorageJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };
}
