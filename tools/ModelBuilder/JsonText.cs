/*
 * Turns a JSON tree into text whose layout depends on the content alone. The private Write walks
 * the tree and picks a layout for each node: Inline tries to fit an object on one line, IsFlat
 * decides the same for arrays, and Scalar prints the plain values. Whatever fits neither is spread
 * over lines, indented two spaces a level. Line ends are a plain newline on every platform, and
 * the text closes with one.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// Writes JSON the same way every time: objects one key a line, arrays of plain values (and arrays
/// of such arrays, like animation keys) on one line, numbers in their shortest invariant form.
/// </summary>
public static class JsonText
{
    public static string Write(JsonNode? node)
    {
        var sb = new StringBuilder();
        Write(sb, node, 0);
        sb.Append('\n');
        return sb.ToString();
    }

    static void Write(StringBuilder sb, JsonNode? node, int depth)
    {
        switch (node)
        {
            case null: sb.Append("null"); break;
            case JsonObject o when o.Count == 0: sb.Append("{}"); break;
            // Comes before the block form below, which takes over when Inline returns null. The
            // empty object is handled earlier, as Inline would give it two spaces between its
            // braces.
            case JsonObject o when Inline(o) is { } line:
                sb.Append(line);
                break;
            case JsonObject o:
                sb.Append("{\n");
                var i = 0;
                foreach (var (key, value) in o)
                {
                    Indent(sb, depth + 1);
                    sb.Append(JsonSerializer.Serialize(key)).Append(": ");
                    Write(sb, value, depth + 1);
                    if (++i < o.Count) sb.Append(',');
                    sb.Append('\n');
                }
                Indent(sb, depth);
                sb.Append('}');
                break;
            // An empty array also counts as flat and prints as []. Flat arrays have no length
            // limit of their own, so a long list of keys stays on one line.
            case JsonArray a when IsFlat(a):
                sb.Append('[');
                for (var k = 0; k < a.Count; k++)
                {
                    if (k > 0) sb.Append(", ");
                    Write(sb, a[k], depth);
                }
                sb.Append(']');
                break;
            case JsonArray a:
                sb.Append("[\n");
                for (var k = 0; k < a.Count; k++)
                {
                    Indent(sb, depth + 1);
                    Write(sb, a[k], depth + 1);
                    if (k + 1 < a.Count) sb.Append(',');
                    sb.Append('\n');
                }
                Indent(sb, depth);
                sb.Append(']');
                break;
            case JsonValue v: sb.Append(Scalar(v)); break;
        }
    }

    // A small object of plain values reads best on one line: { "ref": "Body" }, { "type": "Coin" }.
    static string? Inline(JsonObject o)
    {
        // A nested object, even an empty one, or an array holding objects rules out the single
        // line.
        if (!o.All(p => p.Value is JsonValue or null || (p.Value is JsonArray a && IsFlat(a)))) return null;
        var sb = new StringBuilder("{ ");
        var i = 0;
        foreach (var (key, value) in o)
        {
            if (i++ > 0) sb.Append(", ");
            sb.Append(JsonSerializer.Serialize(key)).Append(": ");
            // The depth can be 0 because the check above lets through just values that print
            // without line breaks.
            Write(sb, value, 0);
        }
        sb.Append(" }");
        return sb.Length <= MaxInline ? sb.ToString() : null;
    }

    /// <summary>
    /// Counts the braces and the text between them, but not the indentation, the key in front or a
    /// comma after.
    /// </summary>
    const int MaxInline = 100;

    /// <summary>
    /// Allows two levels: [[0, 1], [1.8, 0]] is flat, but one more array inside a pair is not.
    /// </summary>
    static bool IsFlat(JsonArray a) => a.All(x => x is JsonValue or null || (x is JsonArray inner && inner.All(y => y is JsonValue or null)));

    static string Scalar(JsonValue v)
    {
        // Doubles are narrowed to float, so 0.1 prints the same from either type. Strings match
        // none of these tests and reach ToJsonString, which quotes and escapes them.
        if (v.TryGetValue<float>(out var f)) return Number(f);
        if (v.TryGetValue<double>(out var d)) return Number((float)d);
        if (v.TryGetValue<int>(out var n)) return n.ToString(CultureInfo.InvariantCulture);
        if (v.TryGetValue<bool>(out var b)) return b ? "true" : "false";
        return v.ToJsonString();
    }

    static string Number(float f)
    {
        // JSON has no form for NaN or infinity, so such a value stops the writing here instead of
        // producing a file that cannot be read.
        if (!float.IsFinite(f)) throw new ArgumentException($"{f} cannot be written to JSON.");
        // Whole numbers below ten million lose the decimal point, so 6f prints as 6 and negative
        // zero as 0. The rest use the shortest text that reads back as the same float, such as
        // 0.25. The limit keeps the cast to int within range.
        return f == MathF.Round(f) && MathF.Abs(f) < 1e7f ? ((int)f).ToString(CultureInfo.InvariantCulture) : f.ToString("R", CultureInfo.InvariantCulture);
    }

    static void Indent(StringBuilder sb, int depth) => sb.Append(' ', depth * 2);
}
