using System.Globalization;

namespace Sorunata.Game.Meta;

/// <summary>
/// The texts analytics events are made of, each made once and then reused: stage numbers, design
/// event identifiers and joined names. Events repeat the same few texts all game long, so after the
/// first of each an event builds no text. Past <see cref="MaxKept"/> texts of a kind they are built
/// each time instead of kept.
/// </summary>
public static class AnalyticsText
{
    public const int MaxKept = 4096;

    static readonly object gate = new();
    static string[] numbers = new string[128];
    static readonly Dictionary<(string, string, string, string), string> ids = new();
    static readonly Dictionary<(string, string), string> joined = new();

    /// <summary><paramref name="value"/> in the invariant culture.</summary>
    public static string Number(int value)
    {
        if (value < 0 || value >= MaxKept) return value.ToString(CultureInfo.InvariantCulture);
        lock (gate)
        {
            if (value >= numbers.Length) Array.Resize(ref numbers, Math.Min(MaxKept, Math.Max(value + 1, numbers.Length * 2)));
            return numbers[value] ??= value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>"sort:type:position", with ":extra" when there is one.</summary>
    public static string Id(string sort, string type, string position, string extra)
    {
        lock (gate)
        {
            if (ids.TryGetValue((sort, type, position, extra), out var id)) return id;
            id = extra.Length == 0 ? $"{sort}:{type}:{position}" : $"{sort}:{type}:{position}:{extra}";
            if (ids.Count < MaxKept) ids[(sort, type, position, extra)] = id;
            return id;
        }
    }

    /// <summary><paramref name="first"/> followed by <paramref name="second"/>.</summary>
    public static string Join(string first, string second)
    {
        lock (gate)
        {
            if (joined.TryGetValue((first, second), out var text)) return text;
            text = first + second;
            if (joined.Count < MaxKept) joined[(first, second)] = text;
            return text;
        }
    }
}
