/*
 * Builds an AnimatorController from JSON text. Load finds and reads the file, and Parse opens the
 * document and hands its root to Read, which takes parameters, then clips, then layers. Clips must
 * come before layers because states look theirs up by name in a shared dictionary. Items walks an
 * array and tracks the place of each entry, while Guard turns a wrong value inside an entry into a
 * log line and a null that the caller skips. State and parameter names used by transitions are
 * left for the AnimatorController constructor to resolve.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Sorunata.Engine.Animation;

/// <summary>
/// Reads a controller resource ("name.controller.json" or "name.json"):
/// <code>
/// { "updateMode": "Normal" | "UnscaledTime",
///   "parameters": [ { "name": "IsRunning", "type": "Bool" | "Trigger" | "Int" | "Float", "default": … } ],
///   "clips": { "Run": { "length": 0.5, "loop": true,
///       "curves":  [ { "path": "Body", "property": "position.y", "interpolation": "Linear" | "Smooth" | "Constant",
///                      "keys": [ [time, value], [time, value, inTangent, outTangent], … ] } ],
///       "sprites": [ { "path": "Body", "keys": [ [time, "Sprites/run0"], … ] } ],
///       "events":  [ { "time": 0.25, "function": "PlayRunSE", "string": "", "int": 0, "float": 0,
///                      "object": "resource/path", "objectType": "Template" | "Sprite" | "Texture" | "Text" } ] } },
///   "layers": [ { "name": "Base", "weight": 1, "defaultState": "Idle",
///       "states": [ { "name": "Idle", "clip": "Idle", "speed": 1, "speedParameter": "RunSpeed",
///                     "transitions": [ { "to": "Run", "hasExitTime": false, "exitTime": 1, "offset": 0,
///                                        "conditions": [ { "parameter": "IsRunning", "mode": "If", "threshold": 0 } ] } ] } ],
///       "anyState": [ transitions, which may also set "canTransitionToSelf" ] } ] }
/// </code>
/// Properties: "position.x|y|z", "rotation", "scale.x|y|z", "color.r|g|b|a", "active", or
/// "Component.member(.x|.r…)"; "path" is the child path from the animator's object ("" for itself).
/// Curves are linear between keys unless told otherwise; "active" steps. An unreadable file is
/// logged and gives no controller; a faulty entry is logged and left out, the rest still loads.
/// </summary>
internal sealed class AnimatorControllerReader
{
    /// <summary>
    /// Without these options the parser throws on comments and trailing commas, and the whole
    /// controller would be refused.
    /// </summary>
    static readonly JsonDocumentOptions options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    readonly ResourceManager resources;
    readonly string path;
    /// <summary>
    /// Filled by Read before any layer is read, then only looked up by ReadState. Names are
    /// case-sensitive.
    /// </summary>
    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);

    AnimatorControllerReader(ResourceManager resources, string path)
    {
        this.resources = resources;
        this.path = path;
    }

    public static AnimatorController? Load(ResourceManager resources, string path)
    {
        // Both extensions are passed to the index, and the first file it returns is the one read.
        var files = resources.Index.Find(path, ".controller.json", ".json");
        if (files.Count == 0)
        {
            Log.Error($"Animator controller '{path}' was not found.");
            return null;
        }
        return Parse(resources, path, File.ReadAllText(files[0], Encoding.UTF8));
    }

    // Every kind of entry but pictures and objects, which would need the resources.
    internal const string WarmUpController = """
        { "updateMode": "UnscaledTime",
          "parameters": [ { "name": "On", "type": "Bool", "default": false }, { "name": "Go", "type": "Trigger" },
                          { "name": "N", "type": "Int", "default": 1 }, { "name": "S", "type": "Float", "default": 1 } ],
          "clips": { "A": { "length": 0.5, "loop": true,
                "curves": [ { "path": "", "property": "scale.x", "keys": [[0, 1], [0.5, 2, 0, 0]] },
                            { "path": "B", "property": "active", "interpolation": "Constant", "keys": [[0, 1], [0.25, 0]] },
                            { "path": "", "property": "position.y", "interpolation": "Smooth", "keys": [[0, 0], [0.5, 1]] },
                            { "path": "", "property": "color.a", "keys": [[0, 1], [0.5, 0]] } ],
                "events": [ { "time": 0.25, "function": "F", "string": "s", "int": 1, "float": 1 } ] } },
          "layers": [ { "name": "Base", "weight": 1, "defaultState": "A",
              "states": [ { "name": "A", "clip": "A", "speed": 1, "speedParameter": "S",
                            "transitions": [ { "to": "A", "hasExitTime": true, "exitTime": 1, "offset": 0,
                                               "conditions": [ { "parameter": "On", "mode": "If", "threshold": 0 },
                                                               { "parameter": "N", "mode": "Greater", "threshold": 0 } ] } ] } ],
              "anyState": [ { "to": "A", "canTransitionToSelf": false, "conditions": [ { "parameter": "Go", "mode": "If" } ] } ] } ] }
        """;

    /// <summary>
    /// Reads a small controller with every kind of entry but pictures and objects, so that the
    /// calling thread pays the reader's first-use costs (some 10–20 ms: the JSON document, curves,
    /// states and transitions) ahead of the first real controller. Reads no file and loads nothing.
    /// </summary>
    public static void Prepare()
    {
        // Held until the method returns, so it covers the whole parse below.
        using var quiet = Log.Capture(silenceSink: true);
        // The null resource manager works only because the warm-up text has no "sprites" and no
        // event "object", the entries that load through it. Adding one would raise a
        // NullReferenceException, which neither Guard nor Parse catches.
        Parse(null!, "warm-up", WarmUpController);
    }

    public static AnimatorController? Parse(ResourceManager resources, string path, string json)
    {
        try
        {
            // The JsonElements are views into this document, so everything must be read out of
            // them before it is disposed at the end of the block. Read returns only finished
            // objects, and the lazy Items sequences are used up inside it.
            using var doc = JsonDocument.Parse(json, options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Animator controller '{path}' must hold one JSON object.");
                return null;
            }
            return new AnimatorControllerReader(resources, path).Read(doc.RootElement);
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, hence the + 1 to match what an editor shows.
            Log.Error($"Animator controller '{path}' is not valid JSON (line {e.LineNumber + 1}): {e.Message}");
            return null;
        }
    }

    AnimatorController? Read(JsonElement root)
    {
        var mode = AnimatorUpdateMode.Normal;
        // TryEnum leaves the enum's zero value behind when it fails, so Normal is put back
        // explicitly. The failure is logged but does not stop the load.
        if (root.TryGetProperty("updateMode", out var m) && !TryEnum(m, "updateMode", out mode)) mode = AnimatorUpdateMode.Normal;
        var parameters = new List<AnimatorControllerParameter>();
        foreach (var (p, at) in Items(root, "parameters"))
        {
            var parameter = Guard(at, () => ReadParameter(p, at));
            if (parameter == null) continue;
            if (parameters.Any(x => x.Name == parameter.Name)) Error(at, $"parameter '{parameter.Name}' is declared twice; the first one counts");
            else parameters.Add(parameter);
        }
        if (root.TryGetProperty("clips", out var clipsElement))
        {
            if (clipsElement.ValueKind != JsonValueKind.Object) Error("clips", "must be an object of clips by name");
            else
                foreach (var c in clipsElement.EnumerateObject())
                {
                    // Clips are members of an object and so bypass the checks in Items. A clip
                    // whose value is not an object throws at its first property lookup instead,
                    // and Guard drops it.
                    var clip = Guard("clips." + c.Name, () => ReadClip(c.Name, c.Value, "clips." + c.Name));
                    // The indexer overwrites, so if a clip name occurs twice the later readable
                    // one counts, whereas for parameters and states the first one does.
                    if (clip != null) clips[c.Name] = clip;
                }
        }
        var layers = new List<AnimatorControllerLayer>();
        foreach (var (l, at) in Items(root, "layers"))
        {
            var layer = Guard(at, () => ReadLayer(l, at));
            if (layer != null) layers.Add(layer);
        }
        // A layer whose states are empty or all left out still counts here; the controller's
        // constructor reports that case itself.
        if (layers.Count == 0)
        {
            Log.Error($"Animator controller '{path}' has no usable layer.");
            return null;
        }
        // The resource path becomes the controller's name, which is what later log messages show.
        return new AnimatorController(path, parameters.ToArray(), layers.ToArray(), mode);
    }

    AnimatorControllerParameter ReadParameter(JsonElement e, string at)
    {
        var name = Text(e, "name", at);
        // TryEnum has already logged the allowed names; the throw is what makes Guard leave the
        // parameter out.
        if (!TryEnum(Required(e, "type", at), at + ".type", out AnimatorControllerParameterType type))
            throw new FormatException("its type is not Bool, Trigger, Int or Float");
        // When "default" is missing, d holds no value, so each use below tests has first. Only the
        // number matching the type is read: a default of 1.5 on an Int makes GetInt32 throw and
        // drops the parameter, while on a Bool it simply gives false.
        var has = e.TryGetProperty("default", out var d);
        return new AnimatorControllerParameter(name, type)
        {
            DefaultBool = has && d.ValueKind == JsonValueKind.True,
            DefaultInt = has && type == AnimatorControllerParameterType.Int ? d.GetInt32() : 0,
            DefaultFloat = has && type == AnimatorControllerParameterType.Float ? d.GetSingle() : 0f,
        };
    }

    AnimationClip ReadClip(string name, JsonElement e, string at)
    {
        // Each curve, sprite curve and event has its own Guard, so a faulty one is lost alone. A
        // wrong "length" or "loop" is read outside those and costs the whole clip.
        var curves = new List<AnimationClipCurve>();
        foreach (var (c, cat) in Items(e, "curves", at))
        {
            var curve = Guard(cat, () => ReadCurve(c, cat));
            if (curve != null) curves.Add(curve);
        }
        var objectCurves = new List<AnimationObjectCurve>();
        foreach (var (c, cat) in Items(e, "sprites", at))
        {
            var curve = Guard(cat, () => ReadSpriteCurve(c, cat));
            if (curve != null) objectCurves.Add(curve);
        }
        var events = new List<AnimationEvent>();
        foreach (var (c, cat) in Items(e, "events", at))
        {
            var ev = Guard(cat, () => ReadEvent(c, cat));
            if (ev != null) events.Add(ev);
        }
        // A missing length is passed on as 0, and a clip loops only if the file says so.
        var length = e.TryGetProperty("length", out var l) ? l.GetSingle() : 0f;
        var loop = e.TryGetProperty("loop", out var lp) && lp.GetBoolean();
        return new AnimationClip(name, length, loop, curves.ToArray(), objectCurves.ToArray(), events.ToArray());
    }

    AnimationClipCurve ReadCurve(JsonElement e, string at)
    {
        var property = Text(e, "property", at);
        // A missing or null path becomes "", which means the animator's own object.
        var key = new AnimationBindingKey(e.TryGetProperty("path", out var p) ? p.GetString() ?? "" : "", property);
        // Only the default for "active" is a step; an interpolation named in the file replaces it.
        var interpolation = property == "active" ? KeyInterpolation.Constant : KeyInterpolation.Linear;
        if (e.TryGetProperty("interpolation", out var i) && !TryEnum(i, at + ".interpolation", out interpolation))
            interpolation = KeyInterpolation.Linear;
        var keys = new List<(float Time, float Value, float? In, float? Out)>();
        var index = 0;
        // A malformed key throws out of the method, so the whole curve is dropped rather than
        // played with a gap.
        foreach (var k in Array(Required(e, "keys", at), at + ".keys"))
        {
            var kat = $"{at}.keys[{index++}]";
            // Two numbers leave both tangents null, to be worked out in Tangents. Three are
            // refused, since the array form gives tangents only as a pair; the object form may
            // give just one.
            if (k.ValueKind == JsonValueKind.Array && k.GetArrayLength() is 2 or 4)
                keys.Add((k[0].GetSingle(), k[1].GetSingle(), k.GetArrayLength() == 4 ? k[2].GetSingle() : null, k.GetArrayLength() == 4 ? k[3].GetSingle() : null));
            else if (k.ValueKind == JsonValueKind.Object)
                keys.Add((Required(k, "time", kat).GetSingle(), Required(k, "value", kat).GetSingle(),
                    k.TryGetProperty("inTangent", out var it) ? it.GetSingle() : null, k.TryGetProperty("outTangent", out var ot) ? ot.GetSingle() : null));
            else throw new FormatException("a key must be [time, value], [time, value, inTangent, outTangent] or an object");
        }
        return new AnimationClipCurve(key, new AnimationCurve(Tangents(keys, interpolation)));
    }

    static Keyframe[] Tangents(List<(float Time, float Value, float? In, float? Out)> keys, KeyInterpolation interpolation)
    {
        // The slopes below use neighbouring keys, so the keys must be in time order first. The
        // sort is not stable, so keys with equal times may change places.
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        var result = new Keyframe[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            var (t, v, inT, outT) = keys[i];
            // Smooth keeps these zeros and so gets flat tangents at each key.
            float before = 0, after = 0;
            if (interpolation == KeyInterpolation.Constant) before = after = float.PositiveInfinity;
            else if (interpolation == KeyInterpolation.Linear)
            {
                // Keys [0, 1] and [0.5, 2] give a slope of (2 - 1) / (0.5 - 0) = 2. It becomes the
                // first key's out tangent and the second key's in tangent; the outer sides have no
                // neighbour and stay 0.
                if (i > 0) before = Slope(keys[i - 1].Time, keys[i - 1].Value, t, v);
                if (i + 1 < keys.Count) after = Slope(t, v, keys[i + 1].Time, keys[i + 1].Value);
            }
            // A tangent given in the file wins over the derived one in every interpolation mode,
            // including an explicit 0.
            result[i] = new Keyframe(t, v, inT ?? before, outT ?? after);
        }
        return result;
    }

    /// <summary>
    /// Keys at the same time give 0 instead of a division by zero.
    /// </summary>
    static float Slope(float t0, float v0, float t1, float v1) => t1 > t0 ? (v1 - v0) / (t1 - t0) : 0f;

    AnimationObjectCurve ReadSpriteCurve(JsonElement e, string at)
    {
        var key = new AnimationBindingKey(e.TryGetProperty("path", out var p) ? p.GetString() ?? "" : "", "sprite");
        var times = new List<float>();
        var values = new List<object?>();
        foreach (var k in Array(Required(e, "keys", at), at + ".keys"))
        {
            // Checking the kinds up front lets the text be taken as non-null below. A null value
            // is allowed and stands for a key without a sprite.
            if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != 2 || k[1].ValueKind is not (JsonValueKind.String or JsonValueKind.Null))
                throw new FormatException("a sprite key must be [time, \"sprite/path\"] or [time, null]");
            // Both lists grow together, so times[i] belongs to values[i]. The keys are handed on
            // in file order.
            times.Add(k[0].GetSingle());
            values.Add(k[1].ValueKind == JsonValueKind.Null ? null : resources.LoadSprite(k[1].GetString()!));
        }
        return new AnimationObjectCurve(key, times.ToArray(), values.ToArray());
    }

    AnimationEvent ReadEvent(JsonElement e, string at)
    {
        object? obj = null;
        if (e.TryGetProperty("object", out var o) && o.ValueKind == JsonValueKind.String)
        {
            // Without "objectType" the object is loaded as a Template. An unknown kind is logged,
            // but the event is kept and carries no object.
            var kind = e.TryGetProperty("objectType", out var ot) ? ot.GetString() : "Template";
            Type? type = kind switch { "Template" => typeof(Template), "Sprite" => typeof(Sprite), "Texture" => typeof(Texture), "Text" => typeof(string), _ => null };
            // Loaded while the controller is read, so the event holds the object itself rather
            // than its path.
            if (type == null) Error(at, $"objectType '{kind}' is not Template, Sprite, Texture or Text; the event carries no object");
            else obj = resources.Load(type, o.GetString()!);
        }
        return new AnimationEvent(Required(e, "time", at).GetSingle(), Text(e, "function", at))
        {
            StringParameter = e.TryGetProperty("string", out var s) ? s.GetString() ?? "" : "",
            IntParameter = e.TryGetProperty("int", out var n) ? n.GetInt32() : 0,
            FloatParameter = e.TryGetProperty("float", out var f) ? f.GetSingle() : 0f,
            ObjectReferenceParameter = obj,
        };
    }

    AnimatorControllerLayer ReadLayer(JsonElement e, string at)
    {
        var name = Text(e, "name", at);
        var states = new List<AnimatorState>();
        foreach (var (s, sat) in Items(e, "states", at))
        {
            var state = Guard(sat, () => ReadState(s, sat));
            if (state == null) continue;
            // The first state of a name is kept, so a transition's destination name stands for
            // just one state of the layer.
            if (states.Any(x => x.Name == state.Name)) Error(sat, $"state '{state.Name}' is declared twice; the first one counts");
            else states.Add(state);
        }
        var any = ReadTransitions(e, "anyState", at);
        // A missing default state becomes "", for which the controller takes the first state
        // without logging an error. The weight is held within 0 to 1, so 1.5 becomes 1; Animator
        // applies layer 0 at full weight whatever is written here.
        return new AnimatorControllerLayer(name, e.TryGetProperty("defaultState", out var d) ? d.GetString() ?? "" : "", states.ToArray(), any)
        {
            Weight = e.TryGetProperty("weight", out var w) ? Math.Clamp(w.GetSingle(), 0f, 1f) : 1f,
        };
    }

    AnimatorState ReadState(JsonElement e, string at)
    {
        var name = Text(e, "name", at);
        AnimationClip? clip = null;
        // A missing, null or empty clip name is accepted silently as a state without a clip. Only
        // a name not in the dictionary is logged, which includes clips that were left out for
        // their own faults; the state itself is kept either way.
        if (e.TryGetProperty("clip", out var c) && c.GetString() is { Length: > 0 } clipName && !clips.TryGetValue(clipName, out clip))
            Error(at, $"clip '{clipName}' does not exist; the state plays nothing");
        return new AnimatorState(name, clip, ReadTransitions(e, "transitions", at))
        {
            Speed = e.TryGetProperty("speed", out var s) ? s.GetSingle() : 1f,
            SpeedParameter = e.TryGetProperty("speedParameter", out var sp) ? sp.GetString() : null,
        };
    }

    /// <summary>
    /// Reads both a state's "transitions" and a layer's "anyState", in file order. A missing array
    /// gives an empty result.
    /// </summary>
    AnimatorStateTransition[] ReadTransitions(JsonElement e, string key, string at)
    {
        var list = new List<AnimatorStateTransition>();
        foreach (var (t, tat) in Items(e, key, at))
        {
            var transition = Guard(tat, () =>
            {
                var conditions = new List<AnimatorCondition>();
                foreach (var (c, cat) in Items(t, "conditions", tat))
                {
                    // A missing or unknown mode throws out of the enclosing lambda, so the whole
                    // transition is dropped, not just this condition.
                    if (!TryEnum(Required(c, "mode", cat), cat + ".mode", out AnimatorConditionMode mode))
                        throw new FormatException("its mode is not If, IfNot, Greater, Less, Equals or NotEqual");
                    conditions.Add(new AnimatorCondition(Text(c, "parameter", cat), mode, c.TryGetProperty("threshold", out var th) ? th.GetSingle() : 0f));
                }
                // The destination is only checked for being a non-empty text here; whether such a
                // state exists is settled when the controller is built.
                return new AnimatorStateTransition(Text(t, "to", tat), conditions.ToArray())
                {
                    HasExitTime = t.TryGetProperty("hasExitTime", out var h) && h.GetBoolean(),
                    ExitTime = t.TryGetProperty("exitTime", out var x) ? x.GetSingle() : 1f,
                    Offset = t.TryGetProperty("offset", out var o) ? o.GetSingle() : 0f,
                    CanTransitionToSelf = t.TryGetProperty("canTransitionToSelf", out var self) && self.GetBoolean(),
                };
            });
            if (transition != null) list.Add(transition);
        }
        return list.ToArray();
    }

    /// <summary>Runs one entry's reader; a wrong value is logged with its place and the entry left out.</summary>
    T? Guard<T>(string at, Func<T> read) where T : class
    {
        // EntryProblem is a FormatException, so its catch must stay first; the general one would
        // take it and lose the exact place.
        try
        {
            return read();
        }
        catch (EntryProblem e)
        {
            // If layers[0].anyState[0].conditions[1] lacks its mode, the log points at that
            // condition and adds that layers[0].anyState[0] is left out.
            Error(e.At, e.At == at ? $"{e.Message}; it is left out" : $"{e.Message}; {at} is left out");
            return null;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            // JsonElement getters throw InvalidOperationException for a value of the wrong kind
            // and FormatException for a number that does not fit. Exceptions outside the filter
            // pass through and end the load.
            Error(at, $"{e.Message}; it is left out");
            return null;
        }
    }

    IEnumerable<(JsonElement Item, string At)> Items(JsonElement e, string key, string at = "")
    {
        // A top-level key stands alone, as in "parameters"; a nested one is joined to its owner,
        // as in "layers[0].states".
        var where = at.Length == 0 ? key : at + "." + key;
        // This is an iterator, so nothing is checked or logged until a caller enumerates it. A
        // missing key is not an error and yields nothing.
        if (!e.TryGetProperty(key, out var list)) yield break;
        if (list.ValueKind != JsonValueKind.Array)
        {
            Error(where, "must be an array");
            yield break;
        }
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            // The index advances for skipped items too, so the logged place matches the position
            // in the file.
            var itemAt = $"{where}[{i++}]";
            if (item.ValueKind != JsonValueKind.Object) Error(itemAt, "must be an object; it is left out");
            else yield return (item, itemAt);
        }
    }

    /// <summary>
    /// Throws where Items would log and go on, because a curve without a proper key array is of no
    /// use and should be dropped by its Guard.
    /// </summary>
    static JsonElement.ArrayEnumerator Array(JsonElement e, string at) =>
        e.ValueKind == JsonValueKind.Array ? e.EnumerateArray() : throw new FormatException($"{at} must be an array");

    /// <summary>
    /// A JSON null counts as present here; it fails later, when its value is read.
    /// </summary>
    static JsonElement Required(JsonElement e, string key, string at) =>
        e.TryGetProperty(key, out var v) ? v : throw new EntryProblem(at, $"\"{key}\" is missing");

    static string Text(JsonElement e, string key, string at)
    {
        var v = Required(e, key, at);
        // An empty text is refused like a missing one, since these values are names that other
        // entries or lookups refer to.
        return v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s ? s : throw new EntryProblem(at, $"\"{key}\" must be a non-empty text");
    }

    /// <summary>A missing or wrong value inside an entry, with the place in the file where it is.</summary>
    sealed class EntryProblem(string at, string message) : FormatException(message)
    {
        /// <summary>
        /// May lie deeper than the entry Guard is reading, which is why the place travels with the
        /// exception.
        /// </summary>
        public string At { get; } = at;
    }

    bool TryEnum<T>(JsonElement e, string at, out T value) where T : struct, Enum
    {
        // Case is ignored. IsDefined is needed because TryParse also accepts numbers written as
        // text: "7" would parse as a parameter type although no member has that value.
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse(e.GetString(), true, out value) && Enum.IsDefined(value)) return true;
        value = default;
        Error(at, $"'{e}' is not one of {string.Join(", ", Enum.GetNames<T>())}");
        return false;
    }

    void Error(string at, string message) =>
        Log.Error(string.Create(CultureInfo.InvariantCulture, $"Animator controller '{path}' at {at}: {message}."));
}
