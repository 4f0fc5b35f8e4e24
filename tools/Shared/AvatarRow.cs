using System.Text.Json;

namespace Sorunata.Tools;

/// <summary>The columns of an avatar sheet row that the content tools build from: name, id and kind.</summary>
public sealed record AvatarRow(int Id, string TemplateName, int Category)
{
    public const int Avatar = 1, Cat = 2, CatHeadgear = 3, CatFaceItem = 4;

    /// <summary>Where the plain avatar sheet sits in the repository.</summary>
    public static readonly string SheetPath = Path.Combine("tools", "SheetBuilder", "Sheets", "AvatarData.json");

    /// <summary>Reads the sheet; rows without a template name or with an unknown category are reported and skipped.</summary>
    public static List<AvatarRow> Read(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var rows = new List<AvatarRow>();
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            var id = e.TryGetProperty("id", out var i) && i.ValueKind == JsonValueKind.Number ? i.GetInt32() : 0;
            var name = e.TryGetProperty("templateName", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() ?? "" : "";
            var category = e.TryGetProperty("category", out var c) && c.ValueKind == JsonValueKind.Number ? c.GetInt32() : 0;
            if (name.Length == 0 || name.IndexOfAny(['/', '\\', '.']) >= 0 || category is < Avatar or > CatFaceItem)
            {
                Console.Error.WriteLine($"Row {id}: template name '{name}' or category {category} cannot name content; skipped.");
                continue;
            }
            rows.Add(new AvatarRow(id, name, category));
        }
        rows.Sort((a, b) => a.Id.CompareTo(b.Id));
        return rows;
    }
}
