using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Sorunata.Engine.Templates;

/// <summary>
/// Turns JSON values of a template into field values: numbers, texts, booleans, enums (by name or
/// number), vectors ([x, y(, z, w)]), colours ([r, g, b(, a)] or "#RRGGBB(AA)"), rectangles
/// ([x, y, w, h]), arrays and lists, plain objects (field by field), assets by resource path, and
/// references {"ref": "path"} to objects of the same template, resolved once the whole tree exists.
/// </summary>
internal sealed class TemplateValueReader
{
    readonly ResourceManager resources;
    readonly List<PendingReference> references;

    public TemplateValueReader(ResourceManager resources, List<PendingReference> references)
    {
        this.resources = resources;
        this.references = references;
    }

    public readonly record struct PendingReference(string Path, Type Type, Action<object?> Assign, TemplatePlace Where);

    /// <summary>Sets every field of a JSON object on <paramref name="target"/>; unknown keys are errors.</summary>
    public void Bind(object target, JsonElement fields, TemplatePlace where, params string[] skip)
    {
        var members = TemplateMember.Of(target.GetType());
        var byChars = members.GetAlternateLookup<ReadOnlySpan<char>>();
        foreach (var p in fields.EnumerateObject())
        {
            if (IsSkipped(p, skip)) continue;
            if (!TryFind(members, byChars, p, out var name, out var m))
                throw new TemplateException($"{where}: {target.GetType().Name} has no field '{p.Name}'.");
            var at = where.Member(name);
            if (IsReference(p.Value, out var refPath))
            {
                if (!IsReferenceType(m.Type)) throw new TemplateException($"{at}: a reference cannot be stored in {m.Type.Name}.");
                references.Add(new PendingReference(refPath, m.Type, v => m.Set(target, v), at));
                continue;
            }
            if (p.Value.ValueKind == JsonValueKind.Null && !m.AcceptsNull)
            {
                // Code relies on such members always holding a value; null would fail later, every frame.
                Log.Error($"{at}: {m.Type.Name} cannot be null; it keeps its default.");
                continue;
            }
            m.Set(target, Read(p.Value, m.Type, at));
        }
    }

    /// <summary>
    /// The member a JSON property names, found from the name's bytes: reading the name as a string
    /// would make one for every value of every instance. <paramref name="name"/> is spelled as in the template.
    /// </summary>
    static bool TryFind(Dictionary<string, TemplateMember> members, Dictionary<string, TemplateMember>.AlternateLookup<ReadOnlySpan<char>> byChars,
        JsonProperty p, out string name, out TemplateMember m)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(p);
        Span<char> chars = stackalloc char[128];
        if (raw.Length <= chars.Length && raw.IndexOf((byte)'\\') < 0 && Encoding.UTF8.TryGetChars(raw, chars, out var length))
        {
            if (!byChars.TryGetValue(chars[..length], out name!, out m!)) return false;
            // Places are told in the template's own spelling, which may differ from the member's in case.
            if (!chars[..length].SequenceEqual(name)) name = p.Name;
            return true;
        }
        name = p.Name;
        return members.TryGetValue(name, out m!);
    }

    static bool IsSkipped(JsonProperty p, string[] skip)
    {
        foreach (var key in skip)
            if (p.NameEquals(key)) return true;
        return false;
    }

    public object? Read(JsonElement e, Type type, TemplatePlace at)
    {
        if (e.ValueKind == JsonValueKind.Null)
            return type.IsValueType && Nullable.GetUnderlyingType(type) == null ? Activator.CreateInstance(type) : null;
        var under = Nullable.GetUnderlyingType(type);
        if (under != null) type = under;
        try
        {
            if (type == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : e.GetRawText();
            if (type == typeof(bool)) return e.GetBoolean();
            if (type == typeof(int)) return e.GetInt32();
            if (type == typeof(long)) return e.GetInt64();
            if (type == typeof(float)) return Finite(e.GetSingle(), at);
            if (type == typeof(double)) return Finite(e.GetDouble(), at);
            if (type == typeof(uint)) return e.GetUInt32();
            if (type == typeof(short)) return e.GetInt16();
            if (type == typeof(ushort)) return e.GetUInt16();
            if (type == typeof(byte)) return e.GetByte();
            if (type.IsEnum) return ReadEnum(e, type, at);
            Span<float> v = stackalloc float[4];
            if (type == typeof(Vector2)) { Floats(e, 2, 2, at, v); return new Vector2(v[0], v[1]); }
            if (type == typeof(Vector3)) { var n = Floats(e, 2, 3, at, v); return new Vector3(v[0], v[1], n > 2 ? v[2] : 0); }
            if (type == typeof(Vector4)) { Floats(e, 4, 4, at, v); return new Vector4(v[0], v[1], v[2], v[3]); }
            if (type == typeof(Rect)) { Floats(e, 4, 4, at, v); return new Rect(v[0], v[1], v[2], v[3]); }
            if (type == typeof(Color)) return ReadColor(e, at);
            if (type == typeof(JsonElement)) return e.Clone();
            if (resources.CanLoad(type))
            {
                if (e.ValueKind != JsonValueKind.String) throw new TemplateException($"{at}: expected a resource path.");
                var path = e.GetString()!;
                var asset = resources.Load(type, path);
                if (asset == null) Log.Error($"{at}: resource '{path}' ({type.Name}) was not found.");
                return asset;
            }
            if (type.IsArray) return ReadArray(e, type.GetElementType()!, at);
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(e, type, at);
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string))
                return ReadDictionary(e, type, at);
            if (IsReferenceType(type)) throw new TemplateException($"{at}: expected {{\"ref\": \"path\"}} for {type.Name}.");
            if (e.ValueKind == JsonValueKind.Object && (type.IsClass || type.IsValueType) && !type.IsAbstract)
            {
                var obj = Activator.CreateInstance(type)
                          ?? throw new TemplateException($"{at}: cannot create {type.Name}.");
                if (type.IsValueType)
                {
                    // Boxed structs are bound in place and then unboxed by the caller's field set.
                    Bind(obj, e, at);
                    return obj;
                }
                Bind(obj, e, at);
                return obj;
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or OverflowException)
        {
            throw new TemplateException($"{at}: cannot read {e.ValueKind} as {type.Name} ({ex.Message}).");
        }
        throw new TemplateException($"{at}: cannot read {e.ValueKind} as {type.Name}.");
    }

    // Numbers beyond a float's range read as infinities, which no position, rate or size means.
    static T Finite<T>(T value, in TemplatePlace at) where T : System.Numerics.IFloatingPoint<T> =>
        T.IsFinite(value) ? value : throw new TemplateException(FormattableString.Invariant($"{at}: {value} is not a usable number."));

    static bool IsReference(JsonElement e, out string path)
    {
        path = "";
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("ref", out var r) || r.ValueKind != JsonValueKind.String) return false;
        path = r.GetString()!;
        return true;
    }

    public static bool IsReferenceType(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || (t.IsInterface && !typeof(IEnumerable).IsAssignableFrom(t));

    object ReadEnum(JsonElement e, Type type, TemplatePlace at)
    {
        if (e.ValueKind == JsonValueKind.Number) return Enum.ToObject(type, e.GetInt64());
        var s = e.GetString() ?? "";
        if (Enum.TryParse(type, s.Replace('|', ','), true, out var v)) return v!;
        throw new TemplateException($"{at}: '{s}' is not a value of {type.Name}.");
    }

    static readonly string[] axisNames = ["x", "y", "z", "w"];

    /// <summary>Reads min to max numbers ([…] or {"x": …}) into <paramref name="into"/> and returns how many.</summary>
    static int Floats(JsonElement e, int min, int max, in TemplatePlace at, Span<float> into)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            var n = 0;
            for (; n < max && e.TryGetProperty(axisNames[n], out var c); n++) into[n] = Finite(c.GetSingle(), at);
            if (n < min) throw new TemplateException($"{at}: expected {min} to {max} components.");
            return n;
        }
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() < min || e.GetArrayLength() > max)
            throw new TemplateException($"{at}: expected an array of {min} to {max} numbers.");
        var length = e.GetArrayLength();
        for (var i = 0; i < length; i++) into[i] = Finite(e[i].GetSingle(), at);
        return length;
    }

    static Color ReadColor(JsonElement e, in TemplatePlace at)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            if (Color.TryParseHex(e.GetString(), out var c)) return c;
            throw new TemplateException($"{at}: '{e.GetString()}' is not a colour.");
        }
        Span<float> v = stackalloc float[4];
        var n = Floats(e, 3, 4, at, v);
        return new Color(v[0], v[1], v[2], n > 3 ? v[3] : 1f);
    }

    /// <summary>The items as an array; a reference item, resolved later, is also written into <paramref name="alsoInto"/> when given.</summary>
    Array ReadArray(JsonElement e, Type elementType, TemplatePlace at, IList? alsoInto = null)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new TemplateException($"{at}: expected an array.");
        var arr = Array.CreateInstance(elementType, e.GetArrayLength());
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            var itemAt = at.Item(i);
            if (IsReference(item, out var refPath))
            {
                var index = i;
                references.Add(new PendingReference(refPath, elementType, v =>
                {
                    arr.SetValue(v, index);
                    if (alsoInto != null) alsoInto[index] = v;
                }, itemAt));
            }
            else arr.SetValue(Read(item, elementType, itemAt), i);
            i++;
        }
        return arr;
    }

    object ReadList(JsonElement e, Type listType, TemplatePlace at)
    {
        var elementType = listType.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(listType, e.ValueKind == JsonValueKind.Array ? e.GetArrayLength() : 0)!;
        // References resolve once the whole tree exists, after the list has been filled from the array.
        var arr = ReadArray(e, elementType, at, list);
        foreach (var item in arr) list.Add(item);
        return list;
    }

    object ReadDictionary(JsonElement e, Type dictType, TemplatePlace at)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new TemplateException($"{at}: expected an object.");
        var valueType = dictType.GetGenericArguments()[1];
        var dict = (IDictionary)Activator.CreateInstance(dictType)!;
        foreach (var p in e.EnumerateObject()) dict[p.Name] = Read(p.Value, valueType, at.Member(p.Name));
        return dict;
    }

}
