/*
 * Prints the characters each language's font needs by reading the built sheets, not the plain
 * ones, through a repository given a file loader and the save key, so sheet edits show up only
 * after a rebuild.
 */
using System.Text;
using Sorunata.Game.Data;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Tools.SheetBuilder;

/// <summary>Lists, per language, the code points its font atlas must hold (from the built sheets and the package terms).</summary>
public static class CodepointListing
{
    public static int Print(SheetPaths paths, TextWriter output)
    {
        var key = BuildSettings.FromJson(File.ReadAllText(paths.BuildSettingsFile)).SaveKey;
        var sheets = new SheetRepository(path =>
        {
            var file = Path.Combine(paths.Root, "content", path + SheetPaths.BuiltExtension);
            return File.Exists(file) ? File.ReadAllText(file, Encoding.UTF8) : null;
        }, () => key);
        var termsFile = Path.Combine(paths.Root, "content", LocalizationPackage.TermsResourcePath + ".json");
        var package = LocalizationPackage.Load(File.Exists(termsFile) ? File.ReadAllText(termsFile, Encoding.UTF8) : null);
        foreach (var language in LanguageDataTypeExtensions.All)
        {
            var points = LanguageCodepoints.Of(language, sheets, package);
            output.WriteLine($"{language.Code()} ({points.Length} code points):");
            // A point above U+FFFF, such as 0x1F600, becomes two chars here, so the string can be
            // longer than the count printed above it.
            output.WriteLine(string.Concat(points.Select(char.ConvertFromUtf32)));
        }
        return 0;
    }
}
