using System.Numerics;
using System.Text.Json;

namespace Sorunata.Engine.Templates;

/// <summary>
/// Reads the template format: a JSON object per scene object with "name", "active", "layer", "tag",
/// "position" [x, y, z], "rotation" (degrees about z), "scale" [x, y(, z)], "components" (objects with
/// a "type", an optional "enabled" and field values), "children", and "template" to nest another
/// template (the other keys then override its root, and its "components" are added to the root's). Field values referring to another object of the
/// same template are written {"ref": "Child/Grandchild"}, the path of names from the template's root.
/// </summary>
public static class TemplateParser
{
    static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Parses template text. Throws <see cref="TemplateException"/> with a clear message on a bad file.</summary>
    public static Template Parse(string path, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, options);
        }
        catch (JsonException e)
        {
            throw new TemplateException($"Template '{path}' is not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new TemplateException($"Template '{path}' must hold one JSON object.");
            try
            {
                return new Template(path, ReadNode(path, doc.RootElement.Clone(), ""));
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException)
            {
                // A value of the wrong kind where the format wants a text, a number or a list.
                throw new TemplateException($"Template '{path}' has a value of the wrong kind: {e.Message}");
            }
        }
    }

    static TemplateNode ReadNode(string path, JsonElement e, string where)
    {
        var node = new TemplateNode();
        foreach (var p in e.EnumerateObject())
        {
            var at = where.Length == 0 ? p.Name : where + "." + p.Name;
            switch (p.Name)
            {
                case "name":
                    node.Name = p.Value.GetString() ?? "Object";
                    node.HasName = true;
                    break;
                case "active": node.Active = Expect(path, at, p.Value, JsonValueKind.True, JsonValueKind.False).GetBoolean(); break;
                case "layer": node.Layer = Expect(path, at, p.Value, JsonValueKind.Number).GetInt32(); break;
                case "tag": node.Tag = p.Value.GetString(); break;
                case "position":
                    node.Position = ReadVector(path, at, p.Value, 0f);
                    node.HasPosition = true;
                    break;
                case "rotation":
                    node.Rotation = Finite(path, at, Expect(path, at, p.Value, JsonValueKind.Number).GetSingle());
                    node.HasRotation = true;
                    break;
                case "scale":
                    node.Scale = ReadVector(path, at, p.Value, 1f);
                    node.HasScale = true;
                    break;
                case "template": node.TemplatePath = p.Value.GetString(); break;
                case "components":
                    foreach (var c in Expect(path, at, p.Value, JsonValueKind.Array).EnumerateArray())
                    {
                        if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
                            throw new TemplateException($"Template '{path}': every entry of {at} needs a \"type\" text.");
                        var enabled = !c.TryGetProperty("enabled", out var en) || en.ValueKind != JsonValueKind.False;
                        node.Components.Add(new TemplateComponent(type.GetString()!, c, enabled));
                    }
                    break;
                case "children":
                    var i = 0;
                    foreach (var c in Expect(path, at, p.Value, JsonValueKind.Array).EnumerateArray())
                    {
                        if (c.ValueKind != JsonValueKind.Object)
                            throw new TemplateException($"Template '{path}': {at}[{i}] must be an object.");
                        node.Children.Add(ReadNode(path, c, $"{at}[{i++}]"));
                    }
                    break;
                default:
                    throw new TemplateException($"Template '{path}': unknown key '{at}'.");
            }
        }
        return node;
    }

    static JsonElement Expect(string path, string at, JsonElement e, params JsonValueKind[] kinds)
    {
        if (Array.IndexOf(kinds, e.ValueKind) < 0)
            throw new TemplateException($"Template '{path}': {at} must be {string.Join(" or ", kinds)}, not {e.ValueKind}.");
        return e;
    }

    static Vector3 ReadVector(string path, string at, JsonElement e, float missing)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() is < 2 or > 3)
            throw new TemplateException($"Template '{path}': {at} must be [x, y] or [x, y, z].");
        var x = Finite(path, at, e[0].GetSingle());
        var y = Finite(path, at, e[1].GetSingle());
        var z = e.GetArrayLength() == 3 ? Finite(path, at, e[2].GetSingle()) : missing;
        return new Vector3(x, y, z);
    }

    static float Finite(string path, string at, float value) =>
        float.IsFinite(value) ? value : throw new TemplateException(FormattableString.Invariant($"Template '{path}': {at} is {value}, not a usable number."));
}
