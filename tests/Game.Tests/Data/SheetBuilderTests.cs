/*
 * Runs the sheet builder against a private copy of the repository's sheets, so a test can damage
 * or delete files freely. The constructor copies the plain sheets, the built sheets and two
 * settings files into a new temporary folder, and Dispose deletes it. Each test then spoils some
 * files, runs SheetBuild in check or build mode, and reads the reported problems and the built
 * files.
 */
using Sorunata.Game.Storage;
using Sorunata.Tools.SheetBuilder;

namespace Sorunata.Game.Tests.Data;

/// <summary>The sheet builder over a throw-away copy of the repository's sheets.</summary>
public sealed class SheetBuilderTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "sorunata-sheets-" + Guid.NewGuid().ToString("N"));
    readonly SheetPaths paths;

    public SheetBuilderTests()
    {
        paths = new SheetPaths(root);
        var real = new SheetPaths(Repository.Root);
        Copy(real.SourceFolder, paths.SourceFolder);
        Copy(real.BuiltFolder, paths.BuiltFolder);
        // The two files below lie outside the copied folders, and File.Copy does not create a
        // missing target folder.
        Directory.CreateDirectory(Path.GetDirectoryName(paths.BuildSettingsFile)!);
        File.Copy(real.BuildSettingsFile, paths.BuildSettingsFile);
        File.Copy(real.ResourceNamesFile, paths.ResourceNamesFile);
    }

    [Fact]
    public void Check_NamesEverySheetThatIsStaleOrDoesNotDecrypt_AndBuildMendsThem()
    {
        // Encrypted with the committed key, this sheet decrypts properly but holds an empty array,
        // so it counts as stale rather than unreadable.
        File.WriteAllText(paths.BuiltFile("StageData"), SaveTextCipher.Encrypt("[]", CommittedSheets.Key));
        File.WriteAllText(paths.BuiltFile("UILangKoreaData"), "not a sheet");
        File.Delete(paths.BuiltFile("HalloweenData"));

        var check = new SheetBuild(paths).Run(checkOnly: true);
        Assert.Equal(3, check.Problems.Count);
        Assert.Contains(check.Problems, p => p.Contains("'StageData' differs from its plain sheet"));
        Assert.Contains(check.Problems, p => p.Contains("'UILangKoreaData' does not decrypt"));
        Assert.Contains(check.Problems, p => p.Contains("'HalloweenData' is missing"));

        // AvatarData was not damaged, so the build that mends the other three must leave its text
        // exactly as it was.
        var before = File.ReadAllText(paths.BuiltFile("AvatarData"));
        Assert.Empty(new SheetBuild(paths).Run(checkOnly: false).Problems);
        Assert.Empty(new SheetBuild(paths).Run(checkOnly: true).Problems);
        Assert.Equal(before, File.ReadAllText(paths.BuiltFile("AvatarData")));
    }

    [Fact]
    public void InvalidPlainSheet_IsReportedByName_AndNothingIsBuiltFromIt()
    {
        var plain = Path.Combine(paths.SourceFolder, "BackgroundData.json");
        // The text is valid JSON but "one" cannot become a numeric id, so the failure comes from
        // the record type and not from parsing.
        File.WriteAllText(plain, """[{"id": "one"}]""");
        File.WriteAllText(Path.Combine(paths.SourceFolder, "Unknown.json"), "[]");
        var before = File.ReadAllText(paths.BuiltFile("BackgroundData"));

        var report = new SheetBuild(paths).Run(checkOnly: false);
        Assert.Contains(report.Problems, p => p.StartsWith("Sheet 'BackgroundData' is not a JSON array of BackgroundData records"));
        Assert.Contains(report.Problems, p => p.StartsWith("Sheet 'Unknown': no sheet of that name"));
        Assert.Equal(before, File.ReadAllText(paths.BuiltFile("BackgroundData")));
    }

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    public void Dispose()
    {
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }
}
