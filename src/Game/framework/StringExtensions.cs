using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Sorunata.Game.Framework;

/// <summary>Text conversions: integers, colours, render layers, the Shift_JIS check and version numbers.</summary>
public static partial class StringExtensions
{
    static readonly Color UnparsableColor = new(1, 0, 1, 1);

    static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.FromBytes(0xFF, 0x00, 0x00),
        ["cyan"] = Color.FromBytes(0x00, 0xFF, 0xFF),
        ["blue"] = Color.FromBytes(0x00, 0x00, 0xFF),
        ["darkblue"] = Color.FromBytes(0x00, 0x00, 0xA0),
        ["lightblue"] = Color.FromBytes(0xAD, 0xD8, 0xE6),
        ["purple"] = Color.FromBytes(0x80, 0x00, 0x80),
        ["yellow"] = Color.FromBytes(0xFF, 0xFF, 0x00),
        ["lime"] = Color.FromBytes(0x00, 0xFF, 0x00),
        ["fuchsia"] = Color.FromBytes(0xFF, 0x00, 0xFF),
        ["white"] = Color.FromBytes(0xFF, 0xFF, 0xFF),
        ["silver"] = Color.FromBytes(0xC0, 0xC0, 0xC0),
        ["grey"] = Color.FromBytes(0x80, 0x80, 0x80),
        ["gray"] = Color.FromBytes(0x80, 0x80, 0x80),
        ["black"] = Color.FromBytes(0x00, 0x00, 0x00),
        ["orange"] = Color.FromBytes(0xFF, 0xA5, 0x00),
        ["brown"] = Color.FromBytes(0xA5, 0x2A, 0x2A),
        ["maroon"] = Color.FromBytes(0x80, 0x00, 0x00),
        ["green"] = Color.FromBytes(0x00, 0x80, 0x00),
        ["olive"] = Color.FromBytes(0x80, 0x80, 0x00),
        ["navy"] = Color.FromBytes(0x00, 0x00, 0x80),
        ["teal"] = Color.FromBytes(0x00, 0x80, 0x80),
        ["aqua"] = Color.FromBytes(0x00, 0xFF, 0xFF),
        ["magenta"] = Color.FromBytes(0xFF, 0x00, 0xFF),
    };

    static readonly Lazy<Encoding> ShiftJis = new(() =>
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        return Encoding.GetEncoding("shift_jis");
    });

    /// <summary>A decimal integer; a text that is not one throws <see cref="FormatException"/>.</summary>
    public static int ToInt(this string str) => int.Parse(str, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The comma-separated integers of the text; an absent or blank text and blank entries give nothing.</summary>
    public static List<int> ToIntList(this string? str)
    {
        var list = new List<int>();
        if (string.IsNullOrWhiteSpace(str)) return list;
        foreach (var part in str.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            list.Add(part.ToInt());
        return list;
    }

    /// <summary>An HTML colour: "#RRGGBB", "#RRGGBBAA" or a colour name; magenta when it cannot be read.</summary>
    public static Color ToColor(this string? str)
    {
        if (string.IsNullOrEmpty(str)) return UnparsableColor;
        if (str[0] == '#')
            return (str.Length == 7 || str.Length == 9) && Color.TryParseHex(str, out var color) ? color : UnparsableColor;
        return NamedColors.TryGetValue(str, out var named) ? named : UnparsableColor;
    }

    /// <summary>The index of the named render layer of the running host, or −1 when no layer has that name (or no host runs).</summary>
    public static int ToLayer(this string name) => EngineHost.Current?.Layers.NameToLayer(name) ?? -1;

    /// <summary>The mask bit of the named layer; 0 (with an error in the log) when no layer has that name.</summary>
    public static int ToLayerMask(this string name)
    {
        var layer = name.ToLayer();
        if (layer < 0)
        {
            Log.Error($"No render layer is named '{name}'.");
            return 0;
        }
        return 1 << layer;
    }

    public static int ToLayerMask(this IEnumerable<string> names)
    {
        var mask = 0;
        foreach (var name in names) mask |= name.ToLayerMask();
        return mask;
    }

    /// <summary>True when the text does not survive a round trip through Shift_JIS (emoji and other characters outside it).</summary>
    public static bool CheckPictograph(this string text)
    {
        var encoding = ShiftJis.Value;
        return encoding.GetString(encoding.GetBytes(text)) != text;
    }

    /// <summary>
    /// Compares dotted version numbers part by part as integers and returns the first difference
    /// (a part − b part, held within the range of <see cref="int"/> so that parts far apart keep the
    /// sign of their order); 0 for equal texts. When one runs out first: 1 if <paramref name="a"/> is
    /// the shorter, −1 if <paramref name="b"/> is. A part that is not an integer throws <see cref="FormatException"/>.
    /// </summary>
    public static int CompareVersion(this string a, string b)
    {
        if (a == b) return 0;
        var pa = a.Split('.');
        var pb = b.Split('.');
        var n = Math.Min(pa.Length, pb.Length);
        for (var i = 0; i < n; i++)
        {
            var diff = (long)pa[i].ToInt() - pb[i].ToInt();
            if (diff != 0) return (int)Math.Clamp(diff, int.MinValue, int.MaxValue);
        }
        if (pa.Length < pb.Length) return 1;
        if (pa.Length > pb.Length) return -1;
        return 0;
    }

    /// <summary>Whether the text contains three dot-separated numbers.</summary>
    public static bool IsVersion(this string? str) => str != null && VersionPattern().IsMatch(str);

    [GeneratedRegex(@"[0-9]+\.[0-9]+\.[0-9]+", RegexOptions.CultureInvariant)]
    private static partial Regex VersionPattern();
}
