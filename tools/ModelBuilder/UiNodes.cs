using System.Text.Json.Nodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>Interface objects of a scene template, placed by their top-left corner in canvas units (1080 × 1920, y down).</summary>
public static class UiNodes
{
    public static JsonArray Color(float r, float g, float b, float a = 1f) => J.Vec(r, g, b, a);

    public static JsonObject Rect(float x, float y, float width, float height) =>
        J.Comp("RectTransform", ("AnchorMin", J.Vec(0, 0)), ("AnchorMax", J.Vec(0, 0)), ("Pivot", J.Vec(0, 0)),
            ("SizeDelta", J.Vec(width, height)), ("AnchoredPosition", J.Vec(x, y)));

    public static JsonObject Element(string name, float x, float y, float width, float height, IEnumerable<JsonNode?>? components = null,
        IEnumerable<JsonNode?>? children = null)
    {
        var all = new List<JsonNode?> { Rect(x, y, width, height) };
        if (components != null) all.AddRange(components);
        return J.Node(name, components: J.Arr(all), children: children == null ? null : J.Arr(children));
    }

    /// <summary>An image that takes no touches; <paramref name="sprite"/> null fills its rectangle with the colour.</summary>
    public static JsonObject Image(string name, float x, float y, float width, float height, JsonArray color, string? sprite,
        IEnumerable<JsonNode?>? components = null, IEnumerable<JsonNode?>? children = null, bool touchable = false, bool sliced = false)
    {
        var image = J.Comp("UiImage", ("Color", color), ("RaycastTarget", touchable));
        if (sprite != null) image["Sprite"] = sprite;
        if (sliced) image["ImageType"] = "Sliced";
        return Element(name, x, y, width, height, new JsonNode?[] { image }.Concat(components ?? []), children);
    }

    /// <summary>A centred text that takes the language's font on its first frame, keeping <paramref name="font"/> for Japanese.</summary>
    public static JsonObject Text(string name, float x, float y, float width, float height, float size, string font, JsonArray color,
        string? text = null, IEnumerable<JsonNode?>? components = null)
    {
        var label = J.Comp("TextWithFontChanger", ("Font", font), ("FontSize", size), ("Color", color), ("Alignment", "Center"),
            ("VerticalAlignment", "Middle"), ("RaycastTarget", false));
        if (text != null) label["Text"] = text;
        return Element(name, x, y, width, height, new JsonNode?[] { label }.Concat(components ?? []));
    }

    /// <summary>
    /// A text filling a <paramref name="width"/> × <paramref name="height"/> parent over a soft shadow
    /// (drawn first, offset down and right); both show the same words.
    /// </summary>
    public static JsonObject[] Caption(float width, float height, float size, string font, JsonArray color, JsonArray shadow, float offset,
        string? text = null) =>
    [
        Text("Shadow", offset * 0.5f, offset, width, height, size, font, shadow, text),
        Text("Caption", 0, 0, width, height, size, font, color, text),
    ];

    /// <summary>The element spans its parent, however tall a narrow screen makes it.</summary>
    public static JsonObject Stretched(JsonObject element) =>
        Anchor(element, (0, 0), (1, 1), (0, 0), (0, 0), (0, 0));

    /// <summary>
    /// The element keeps its distance from the lower edge of a parent laid out
    /// <paramref name="parentHeight"/> high, so a taller parent (a narrow screen) moves it down with the edge.
    /// </summary>
    public static JsonObject FromBottom(JsonObject element, float parentHeight = 1920)
    {
        var at = RectOf(element)["AnchoredPosition"]!.AsArray();
        return Anchor(element, (0, 1), (0, 1), (0, 0), null, ((float)at[0]!, (float)at[1]! - parentHeight));
    }

    /// <summary>A container of the designed height, kept in the middle of a taller parent.</summary>
    public static JsonObject CentredVertically(JsonObject element) =>
        Anchor(element, (0, 0.5f), (0, 0.5f), (0, 0.5f), null, (0, 0));

    static JsonObject Anchor(JsonObject element, (float, float) min, (float, float) max, (float, float) pivot,
        (float, float)? size, (float, float) position)
    {
        var rect = RectOf(element);
        rect["AnchorMin"] = J.Vec(min.Item1, min.Item2);
        rect["AnchorMax"] = J.Vec(max.Item1, max.Item2);
        rect["Pivot"] = J.Vec(pivot.Item1, pivot.Item2);
        if (size is { } s) rect["SizeDelta"] = J.Vec(s.Item1, s.Item2);
        rect["AnchoredPosition"] = J.Vec(position.Item1, position.Item2);
        return element;
    }

    static JsonObject RectOf(JsonObject element) =>
        element["components"]!.AsArray().OfType<JsonObject>().First(c => (string?)c["type"] == "RectTransform");

    /// <summary>
    /// The scene's orientation checker: on a narrow screen its canvases match the width (the layouts are
    /// 1080 units wide) and its cameras keep out of the notch and the home bar.
    /// </summary>
    public static JsonObject ScreenAdaptation(string[] scalers, string[] cameras) =>
        J.Node("ScreenAdaptation", components: J.Arr(J.Comp("DeviceOrientationChecker",
            ("canvasScalerArray", J.Arr(scalers.Select(p => (JsonNode?)J.Ref(p)))),
            ("autoMatchArray", J.Arr(scalers.Select(_ => (JsonNode?)0f))),
            ("cameraArray", J.Arr(cameras.Select(p => (JsonNode?)J.Ref(p)))))));
}
