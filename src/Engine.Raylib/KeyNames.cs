using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>Keys by name ("Space", "H", "Enter"), as the window's settings and the player's saved choice write them.</summary>
internal static class KeyNames
{
    static readonly Dictionary<KeyboardKey, string> names = Enum.GetValues<KeyboardKey>()
        .Where(k => k != KeyboardKey.Null)
        .GroupBy(k => k)
        .ToDictionary(g => g.Key, g => g.Key.ToString());

    /// <summary>The key's name; cached, so naming a key each frame costs nothing.</summary>
    public static string Of(KeyboardKey key) => names.TryGetValue(key, out var name) ? name : ((int)key).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static KeyboardKey Parse(string name, string? parameter = null)
    {
        if (!Enum.TryParse<KeyboardKey>(name, ignoreCase: true, out var key) || key == KeyboardKey.Null || !Enum.IsDefined(key) || int.TryParse(name, out _))
            throw new ArgumentException($"'{name}' is not the name of a key.", parameter ?? nameof(name));
        return key;
    }
}
