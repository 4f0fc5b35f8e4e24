using System.Text;
using Sorunata.Game.Storage;

namespace Sorunata.Tools.Fuzz;

/// <summary>
/// Where seeds come from: the committed content folder, the harness's own seed files (formats the
/// content has no example of) and saves written by the program itself into a scratch folder.
/// </summary>
public sealed class SeedCorpus : IDisposable
{
    readonly Lazy<string> saves;

    public SeedCorpus(string contentRoot, string harnessRoot)
    {
        ContentRoot = contentRoot;
        HarnessRoot = harnessRoot;
        saves = new Lazy<string>(WriteSaves);
    }

    /// <summary>
    /// The corpus beside the running harness and the content folder above it. Code that reaches for
    /// the process's storage (a component built from a fuzzed template, say) gets a scratch folder,
    /// never the player's own saves.
    /// </summary>
    public static SeedCorpus Find()
    {
        var here = AppContext.BaseDirectory;
        var content = Sorunata.Desktop.ContentLocator.FindAbove(here) ?? throw new InvalidOperationException("No content folder was found above the fuzz harness.");
        var corpus = new SeedCorpus(content, here);
        var scratch = Directory.CreateTempSubdirectory("sorunata-fuzz-process").FullName;
        StorageContext.SetProcessDefault(new StorageContext(scratch, buildSettings: corpus.BuildSettings, applicationVersion: "1.0.0"));
        corpus.processScratch = scratch;
        return corpus;
    }

    string? processScratch;

    public string ContentRoot { get; }
    public string HarnessRoot { get; }

    /// <summary>The build settings of the committed content (their key encrypts saves and sheets).</summary>
    public BuildSettings BuildSettings => BuildSettings.FromJson(File.ReadAllText(Path.Combine(ContentRoot, "Settings", "BuildSettings.json")));

    /// <summary>The committed content files matching a pattern, in ordinal order.</summary>
    public IEnumerable<byte[]> Content(string folder, string pattern) =>
        Directory.EnumerateFiles(Path.Combine(ContentRoot, folder), pattern, SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal).Select(File.ReadAllBytes);

    /// <summary>The harness's seed files of a kind ("Seeds/ogg/…").</summary>
    public IEnumerable<byte[]> HarnessSeeds(string kind)
    {
        var folder = Path.Combine(HarnessRoot, "Seeds", kind);
        return Directory.Exists(folder) ? Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal).Select(File.ReadAllBytes) : [];
    }

    /// <summary>The committed fault cases of a target ("Corpus/NAME/…"), by file name.</summary>
    public IEnumerable<(string Name, byte[] Data)> Cases(string target)
    {
        var folder = Path.Combine(HarnessRoot, "Corpus", target);
        return Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal).Select(f => (Path.GetFileName(f), File.ReadAllBytes(f)))
            : [];
    }

    /// <summary>A file the program wrote when it saved a record ("Main_Data.velko", "Preferences.json"…).</summary>
    public byte[] Saved(string fileName) => File.ReadAllBytes(Path.Combine(saves.Value, fileName));

    public IEnumerable<string> SavedFiles => Directory.EnumerateFiles(saves.Value).Select(Path.GetFileName).Order(StringComparer.Ordinal)!;

    // A record that has been somewhere: coins, items, counters and times, saved the way the game saves.
    string WriteSaves()
    {
        var folder = Directory.CreateTempSubdirectory("sorunata-fuzz-saves").FullName;
        var context = new StorageContext(folder, buildSettings: BuildSettings, applicationVersion: "1.0.0");
        using (StorageContext.Use(context))
        {
            var data = GameDataManager.GameData;
            data.stage = 12;
            data.coin = 4321;
            GameDataManager.SaveGameData();
            VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "VolumeBGM", 0.5f);
            VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "LanguageDataType", 1);
            VelkoStorageManager.Save(VelkoStorageFilename.Wallet_Data, "coin", "4321");
            context.Preferences.SetString("text", "こんにちは");
            context.Preferences.SetFloat("volume", 0.25f);
            context.Preferences.SetInt("count", 7);
            context.Preferences.Save();
        }
        string text;
        using (StorageContext.Use(context)) text = GameDataManager.GetGameDataString();
        File.WriteAllText(Path.Combine(folder, "GameData.xml"), SaveTextCipher.Decrypt(text, context.BuildSettings.SaveKey), Encoding.UTF8);
        return folder;
    }

    public void Dispose()
    {
        if (saves.IsValueCreated) Directory.Delete(saves.Value, true);
        if (processScratch != null && Directory.Exists(processScratch)) Directory.Delete(processScratch, true);
    }
}
