/*
 * Chooses the coat for an avatar row. For looks the template name up among the designed cats
 * first, and only when that fails derives a coat from the row's id, so the same row gets the same
 * look in every build.
 */
using static Sorunata.Tools.ArtBuilder.Palette;

namespace Sorunata.Tools.ArtBuilder.Cat;

/// <summary>The designed cats by template name; unknown rows get a coat made up from their id.</summary>
public static class CatCoats
{
    /// <summary>
    /// Keys match by exact case. The coats are shared instances, which works because their
    /// properties can only be set at creation.
    /// </summary>
    static readonly Dictionary<string, CatCoat> designed = new(StringComparer.Ordinal)
    {
        ["Cat_1001"] = new() { Fur = Hex("FFFBF4"), Light = Hex("FFFFFF"), Pattern = CoatPattern.Calico, Iris = Hex("E8A040") },
        ["Cat_1002"] = new() { Fur = Hex("3E3844"), Light = Hex("4E4856"), InnerEar = Hex("C87890"), EyeWhite = Hex("F4E27A"), Iris = Hex("8AC84A") },
        ["Cat_1003"] = new() { Fur = Hex("FFFFFF"), Light = Hex("F2F6FF"), Iris = Hex("5AA8F0") },
        ["Cat_1004"] = new() { Fur = Hex("F5A64A"), Light = Hex("FFE8C8"), Patch1 = Hex("D0762A"), Pattern = CoatPattern.Tabby, Iris = Hex("6AB04A") },
        ["Cat_1005"] = new() { Fur = Hex("8C9CB4"), Light = Hex("A8B6CA"), InnerEar = Hex("D8A0B0"), Iris = Hex("5AD07A") },
        ["Cat_1006"] = new() { Fur = Hex("FFF0D8"), Light = Hex("FFFAF0"), Pattern = CoatPattern.Fluffy, Iris = Hex("E08A3A") },
        ["Cat_1007"] = new() { Fur = Hex("F2C8B8"), Light = Hex("F8DACE"), InnerEar = Hex("E89AA0"), Pattern = CoatPattern.Hairless, Iris = Hex("5AB8B0") },
        ["Cat_1008"] = new() { Fur = Hex("F2C460"), Light = Hex("FFE6A8"), Patch1 = Hex("B0642A"), Pattern = CoatPattern.Mane, Iris = Hex("D08A2A") },
        ["Cat_1009"] = new() { Fur = Hex("C8D0DC"), Light = Hex("E4E8F0"), Patch1 = Hex("5AD8F0"), InnerEar = Hex("8A94A8"), EyeWhite = Hex("243040"), Pattern = CoatPattern.Robot, Iris = Hex("5AE8FF") },
        ["Cat_1010"] = new() { Fur = Hex("E8E4FFDC"), Light = Hex("F8F6FFDC"), InnerEar = Hex("C8B8F0"), Pattern = CoatPattern.Ghost, Iris = Hex("9A6AE0") },
    };

    /// <summary>
    /// Indexed by the id's remainder, so adding or reordering entries recolours the cats that have
    /// no designed coat.
    /// </summary>
    static readonly string[] fallbackFur = ["F5A64A", "8C9CB4", "FFFBF4", "B08A6A", "E8D0A8"];

    public static CatCoat For(AvatarRow row)
    {
        if (designed.TryGetValue(row.TemplateName, out var c)) return c;
        // A negative id would give a negative remainder, which cannot index the array.
        var n = Math.Abs(row.Id);
        // Five furs and two patterns repeat every ten ids. Id 7 takes fur 2 and is Plain; id 12
        // takes the same fur but is Tabby.
        return new CatCoat
        {
            Fur = Hex(fallbackFur[n % fallbackFur.Length]), Light = Hex("FFF6EA"),
            Pattern = n % 2 == 0 ? CoatPattern.Tabby : CoatPattern.Plain, Patch1 = Hex("7A5A4A"),
        };
    }
}
