using System.Globalization;

namespace Sorunata.Game.Data;

/// <summary>The comma-separated id lists of the sheets ("3,5,8"; spaces allowed, empty or absent = none).</summary>
public static class IdListText
{
    /// <summary>The ids in order. An entry that is not a whole number is left out with an error naming <paramref name="owner"/>.</summary>
    public static List<int> Parse(string? text, string owner)
    {
        var ids = new List<int>();
        if (string.IsNullOrWhiteSpace(text)) return ids;
        foreach (var part in text.Split(','))
        {
            var entry = part.Trim();
            if (entry.Length == 0) continue;
            if (int.TryParse(entry, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)) ids.Add(id);
            else Log.Error($"{owner}: list entry \"{entry}\" is not an id; it is ignored.");
        }
        return ids;
    }
}
