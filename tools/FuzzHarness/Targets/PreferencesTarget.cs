/*
 * Writes the input as a preferences file in a scratch folder, reads three typed values through one
 * store, changes one and saves, then reads that one back.
 */
namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>The preferences file, read on first use and written back.</summary>
public sealed class PreferencesTarget : FuzzTarget
{
    readonly ScratchFolder folder = new("preferences");

    public override string Name => "preferences";

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) => [corpus.Saved("Preferences.json")];

    public override void Run(byte[] input)
    {
        folder.Reset(("Preferences.json", input));
        var store = new PreferencesStore(folder.Path("Preferences.json"));
        _ = store.GetString("text");
        _ = store.GetFloat("volume");
        _ = store.GetInt("count");
        store.SetInt("count", 8);
        store.Save();
        // A second store on the same path reads back the file that Save wrote.
        _ = new PreferencesStore(folder.Path("Preferences.json")).GetInt("count");
    }
}
