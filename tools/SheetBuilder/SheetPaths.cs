namespace Sorunata.Tools.SheetBuilder;

/// <summary>Where the plain sheets, the built sheets, the key setting and the names list live in the repository.</summary>
public sealed class SheetPaths(string root)
{
    public const string DownloadDateName = "DownloadDate";
    public const string BuiltExtension = ".txt";

    public string Root { get; } = root;
    public string SourceFolder => Path.Combine(Root, "tools", "SheetBuilder", "Sheets");
    public string BuiltFolder => Path.Combine(Root, "content", "Data");
    public string BuildSettingsFile => Path.Combine(Root, "content", "Settings", "BuildSettings.json");
    public string ResourceNamesFile => Path.Combine(Root, "tools", "SheetBuilder", "ResourceNames.md");
    public string DownloadDateSource => Path.Combine(SourceFolder, DownloadDateName + ".txt");

    public string BuiltFile(string sheetName) => Path.Combine(BuiltFolder, sheetName + BuiltExtension);

    /// <summary>The plain JSON sheets, by sheet name, in ordinal order.</summary>
    public IReadOnlyList<(string Name, string Path)> SourceSheets() =>
        Directory.GetFiles(SourceFolder, "*.json")
            .Select(p => (Name: System.IO.Path.GetFileNameWithoutExtension(p), Path: p))
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
}
