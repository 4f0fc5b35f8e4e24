/*
 * Makes the small JSON pieces that the model classes assemble into templates and controllers. Most
 * optional values are written just when they differ from the default, which keeps the output
 * short. Keys keep the order in which they are added here, and JsonText prints them in that order.
 * Each call returns new nodes, but nodes passed in become children of the result, so one node
 * cannot be used in two places.
 */
using System.Text.Json.Nodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>Short builders for the template and controller formats.</summary>
public static class J
{
    public static JsonArray Vec(params float[] values) => new(values.Select(v => (JsonNode?)JsonValue.Create(v)).ToArray());

    /// <summary>
    /// Nulls are dropped, so a caller can pass an optional item without a check; the result never
    /// holds a JSON null.
    /// </summary>
    public static JsonArray Arr(params JsonNode?[] items) => new(items.Where(i => i != null).ToArray());

    public static JsonArray Arr(IEnumerable<JsonNode?> items) => Arr(items.ToArray());

    public static JsonObject Ref(string path) => new() { ["ref"] = path };

    /// <summary>A scene object; only the keys given are written.</summary>
    public static JsonObject Node(string name, float[]? position = null, JsonArray? components = null, JsonArray? children = null,
        bool active = true, float? rotation = null, float[]? scale = null, int? layer = null)
    {
        var o = new JsonObject { ["name"] = name };
        if (!active) o["active"] = false;
        if (layer != null) o["layer"] = layer.Value;
        if (position != null) o["position"] = Vec(position);
        if (rotation != null) o["rotation"] = rotation.Value;
        if (scale != null) o["scale"] = Vec(scale);
        if (components != null && components.Count > 0) o["components"] = components;
        if (children != null && children.Count > 0) o["children"] = children;
        return o;
    }

    /// <summary>
    /// Unlike Arr, a null value is kept and written as null. A key given twice keeps the last
    /// value.
    /// </summary>
    public static JsonObject Comp(string type, params (string Key, JsonNode? Value)[] fields)
    {
        var o = new JsonObject { ["type"] = type };
        foreach (var (key, value) in fields) o[key] = value;
        return o;
    }

    public static JsonObject Sprite(string path, int order, string? color = null, bool flipX = false)
    {
        var c = Comp("SpriteRenderer", ("Sprite", path), ("SortingOrder", order));
        if (color != null) c["Color"] = color;
        if (flipX) c["FlipX"] = true;
        return c;
    }

    /// <summary>A box collider; <paramref name="offset"/> moves it from the object's pivot.</summary>
    public static JsonObject Box(float width, float height, bool trigger, float offsetX = 0, float offsetY = 0)
    {
        var c = Comp("BoxCollider2D", ("Size", Vec(width, height)));
        // One nonzero side is enough to write both: the bobbing coin's sensor gets [-2.5, 0].
        if (offsetX != 0 || offsetY != 0) c["Offset"] = Vec(offsetX, offsetY);
        if (trigger) c["IsTrigger"] = true;
        return c;
    }

    public static JsonObject Constant(float value) => new() { ["Constant"] = value };

    /// <summary>
    /// Two limits need the Mode key; Constant writes its single value without one.
    /// </summary>
    public static JsonObject Between(float min, float max) => new() { ["Mode"] = "TwoConstants", ["ConstantMin"] = min, ["ConstantMax"] = max };
}
