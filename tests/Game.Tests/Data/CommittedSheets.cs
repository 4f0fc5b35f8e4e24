/*
 * Opens the committed sheets for the tests through a SheetRepository that reads text files from
 * the content folder and takes its key from the build settings there.
 */
using System.Text;
using Sorunata.Game.Data;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Data;

/// <summary>The master sheets committed under content/Data, read with the key setting of the build.</summary>
public static class CommittedSheets
{
    public static byte[] Key { get; } =
        BuildSettings.FromJson(File.ReadAllText(Path.Combine(Repository.Content, "Settings", "BuildSettings.json"))).SaveKey;

    public static SheetRepository Create() => new(path =>
    {
        // Sheet paths come without an extension; an absent file is reported as null instead of an
        // exception.
        var file = Path.Combine(Repository.Content, path + ".txt");
        return File.Exists(file) ? File.ReadAllText(file, Encoding.UTF8) : null;
    }, () => Key);

    public static SheetRepository Shared { get; } = Create();

    public static List<T> Rows<T>(string sheet) where T : class => Shared.GetBaseDataList<T>(sheet);
}
