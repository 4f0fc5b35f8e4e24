using System.Text.Json;

namespace Sorunata.Engine.Templates;

/// <summary>A component of a template object: its type name and the field values to set.</summary>
public sealed class TemplateComponent
{
    public TemplateComponent(string typeName, JsonElement fields, bool enabled)
    {
        TypeName = typeName;
        Fields = fields;
        Enabled = enabled;
    }

    public string TypeName { get; }

    /// <summary>A JSON object of field values (its "type" and "enabled" entries excluded when read).</summary>
    public JsonElement Fields { get; }
    public bool Enabled { get; }
}
