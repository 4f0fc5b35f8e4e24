using System.Text.Json;

namespace Sorunata.Tools.ArtBuilder;

/// <summary>One row of the plain avatar sheet: what the art is named after and which kind it is.</summary>
public sealed record AvatarRow(int Id, string TemplateName, int Category)
{
    public const int Avatar = 1, Cat = 2, CatHeadgear = 3, CatFaceItem = 4;

    /// <summary>Reads the rows of the plain sheet the sheet builder encrypts ("Sheets/AvatarData.json").</summary>
    public static List<AvatarRow> Read(string sheetFile)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(sheetFile));
        var rows = new List<AvatarRow>();
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            var name = e.TryGetProperty("templateName", out var t) ? t.GetString() ?? "" : "";
            if (name.Length == 0) continue;
            rows.Add(new AvatarRow(e.GetProperty("id").GetInt32(), name,
                e.TryGetProperty("category", out var c) ? c.GetInt32() : 0));
        }
        return rows;
    }
}
