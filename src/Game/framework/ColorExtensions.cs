using System.Globalization;

namespace Sorunata.Game.Framework;

/// <summary>Colour edits that keep every channel in [0, 1], and the "#RRGGBB" code of a colour.</summary>
public static class ColorExtensions
{
    /// <summary>Transparent white.</summary>
    public static readonly Color invisibleWhite = new(1, 1, 1, 0);

    public static Color Add(this Color c1, Color c2) =>
        new(Clamp01(c1.R + c2.R), Clamp01(c1.G + c2.G), Clamp01(c1.B + c2.B), Clamp01(c1.A + c2.A));

    public static Color SetR(this Color c, float r) => c with { R = Clamp01(r) };
    public static Color SetG(this Color c, float g) => c with { G = Clamp01(g) };
    public static Color SetB(this Color c, float b) => c with { B = Clamp01(b) };
    public static Color SetA(this Color c, float a) => c with { A = Clamp01(a) };

    public static Color AddR(this Color c, float r) => c with { R = Clamp01(c.R + r) };
    public static Color AddG(this Color c, float g) => c with { G = Clamp01(c.G + g) };
    public static Color AddB(this Color c, float b) => c with { B = Clamp01(c.B + b) };
    public static Color AddA(this Color c, float a) => c with { A = Clamp01(c.A + a) };

    /// <summary>"#" and the upper-case hexadecimal RRGGBB of the colour's 8-bit channels; alpha is ignored.</summary>
    public static string ToColorCode(this Color color) =>
        string.Create(CultureInfo.InvariantCulture,
            $"#{Color.ToByte(color.R):X2}{Color.ToByte(color.G):X2}{Color.ToByte(color.B):X2}");

    static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);
}
