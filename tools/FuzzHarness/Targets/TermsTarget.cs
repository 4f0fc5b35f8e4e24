/*
 * Loads the input as a localization package, then reads its texts and looks up some keys for each
 * language.
 */
using System.Text;
using Sorunata.Game.UI;

namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>The localization terms, read and then walked the way the language service walks them.</summary>
public sealed class TermsTarget : FuzzTarget
{
    public override string Name => "terms";

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) => corpus.Content("Localization", "Terms.json");

    public override void Run(byte[] input)
    {
        var package = LocalizationPackage.Load(Encoding.UTF8.GetString(input));
        foreach (var language in LanguageDataTypeExtensions.All)
        {
            var name = language.PackageName();
            // Reading the length touches each text; a null one is accepted.
            foreach (var text in package.TextsOf(name)) _ = text?.Length;
            // Eight keys at most, which bounds the lookups however many keys the input holds.
            foreach (var key in package.Keys.Take(8)) _ = package.GetTranslation(key, name);
        }
    }
}
