/*
 * Collects the curves, sprite keys and events of one animation clip and turns them into the clip's
 * JSON object. Curve, Sprites and Event each append to an array of their own and return the
 * builder, so calls chain in any order, with Build last. Build hands those same arrays to the
 * result, and a JSON node can have one parent, so build a filled builder once.
 */
using System.Text.Json.Nodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>One clip of a controller: curves, sprite keys and events.</summary>
public sealed class ClipBuilder
{
    readonly float length;
    readonly bool loop;
    readonly JsonArray curves = new();
    readonly JsonArray sprites = new();
    readonly JsonArray events = new();

    public ClipBuilder(float length, bool loop)
    {
        this.length = length;
        this.loop = loop;
    }

    public ClipBuilder Curve(string path, string property, params (float Time, float Value)[] keys) => Curve(path, property, null, keys);

    public ClipBuilder Curve(string path, string property, string? interpolation, params (float Time, float Value)[] keys)
    {
        var c = new JsonObject { ["path"] = path, ["property"] = property };
        if (interpolation != null) c["interpolation"] = interpolation;
        // Each key becomes a pair: (0.15, 0.72) is stored as [0.15, 0.72].
        c["keys"] = J.Arr(keys.Select(k => (JsonNode?)J.Vec(k.Time, k.Value)));
        curves.Add(c);
        return this;
    }

    public ClipBuilder Sprites(string path, params (float Time, string Sprite)[] keys)
    {
        var keyArray = new JsonArray();
        foreach (var (time, sprite) in keys) keyArray.Add(new JsonArray(JsonValue.Create(time), JsonValue.Create(sprite)));
        sprites.Add(new JsonObject { ["path"] = path, ["keys"] = keyArray });
        return this;
    }

    public ClipBuilder Event(float time, string function)
    {
        events.Add(new JsonObject { ["time"] = time, ["function"] = function });
        return this;
    }

    public JsonObject Build()
    {
        var o = new JsonObject { ["length"] = length, ["loop"] = loop };
        // Empty lists are left out, so the Life clip in EffectModels holds just length, loop and
        // events.
        if (curves.Count > 0) o["curves"] = curves;
        if (sprites.Count > 0) o["sprites"] = sprites;
        if (events.Count > 0) o["events"] = events;
        return o;
    }
}
