using System.Globalization;

namespace Sorunata.Game.Data;

/// <summary>
/// Colours written in HTML notation: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a basic colour name
/// such as "red" or "navy" (letter case ignored).
/// </summary>
public static class HtmlColor
{
    static readonly Dictionary<string, uint> names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = 0xFF0000, ["cyan"] = 0x00FFFF, ["blue"] = 0x0000FF, ["darkblue"] = 0x0000A0,
        ["lightblue"] = 0xADD8E6, ["purple"] = 0x800080, ["yellow"] = 0xFFFF00, ["lime"] = 0x00FF00,
        ["fuchsia"] = 0xFF00FF, ["white"] = 0xFFFFFF, ["silver"] = 0xC0C0C0, ["grey"] = 0x808080,
        ["gray"] = 0x808080, ["black"] = 0x000000, ["orange"] = 0xFFA500, ["brown"] = 0xA52A2A,
        ["maroon"] = 0x800000, ["green"] = 0x008000, ["olive"] = 0x808000, ["navy"] = 0x000080,
        ["teal"] = 0x008080, ["aqua"] = 0x00FFFF, ["magenta"] = 0xFF00FF,
    };

    public static bool TryParse(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim();
        if (s[0] != '#')
        {
            if (!names.TryGetValue(s, out var rgb)) return false;
            color = FromRgba((rgb << 8) | 0xFF);
            return true;
        }
        var digits = s.AsSpan(1);
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        switch (digits.Length)
        {
            case 3: color = FromRgba(Widen((v << 4) | 0xF)); return true;
            case 4: color = FromRgba(Widen(v)); return true;
            case 6: color = FromRgba((v << 8) | 0xFF); return true;
            case 8: color = FromRgba(v); return true;
            default: return false;
        }
    }

    /// <summary>The colour of the text, or magenta when it does not parse.</summary>
    public static Color ParseOrMagenta(string? text) => TryParse(text, out var c) ? c : Color.Magenta;

    // Four hex digits RGBA, each doubled: 0xRGBA → 0xRRGGBBAA.
    static uint Widen(uint rgba)
    {
        uint wide = 0;
        for (var i = 3; i >= 0; i--)
        {
            var d = (rgba >> (i * 4)) & 0xF;
            wide = (wide << 8) | (d << 4) | d;
        }
        return wide;
    }

    static Color FromRgba(uint v) => Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
}
