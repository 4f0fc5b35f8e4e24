/*
 * Times loading of the sheets as a whole through SheetRepository, then decryption alone and
 * parsing alone, so the two parts can be weighed against the total. A fourth benchmark times
 * reading a list that a repository has already loaded. Setup fills the name-keyed dictionaries and
 * the key that the other methods work from, so it has to run before them.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Sorunata.Game.Data;
using Sorunata.Game.Storage;

namespace Sorunata.Bench.Data;

/// <summary>
/// Reading the master data as a run does on first use: decrypting and parsing every committed
/// sheet (the ciphertexts are read from disk once, before measuring).
/// </summary>
[MemoryDiagnoser]
public class SheetLoadBenchmark
{
    Dictionary<string, string> cipherTexts = null!;
    Dictionary<string, string> plainTexts = null!;
    byte[] key = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = Repository.Content;
        key = BuildSettings.FromJson(File.ReadAllText(Path.Combine(content, "Settings", "BuildSettings.json"))).SaveKey;
        cipherTexts = SheetCatalog.RecordTypes.Keys.ToDictionary(n => n, n => File.ReadAllText(Path.Combine(content, "Data", n + ".txt"), Encoding.UTF8));
        plainTexts = cipherTexts.ToDictionary(p => p.Key, p => SaveTextCipher.Decrypt(p.Value, key));
    }

    [Benchmark(Baseline = true, Description = "decrypt + parse all sheets")]
    public int DecryptAndParseAll()
    {
        // A new repository for each call keeps an earlier call's cached sheets out of the
        // measurement. The reader cuts the DataFolder prefix off the path, and what remains must
        // equal a RecordTypes name, or the lookup gives null.
        var sheets = new SheetRepository(path => cipherTexts.GetValueOrDefault(path[SheetRepository.DataFolder.Length..]), () => key);
        var rows = 0;
        foreach (var (name, type) in SheetCatalog.RecordTypes)
        {
            sheets.LoadAndCache(name, type);
            // Adds one per sheet, whereas ParseAll adds up records.
            rows++;
        }
        return rows;
    }

    [Benchmark(Description = "decrypt all sheets")]
    public int DecryptAll()
    {
        var length = 0;
        foreach (var text in cipherTexts.Values) length += SaveTextCipher.Decrypt(text, key).Length;
        return length;
    }

    [Benchmark(Description = "parse all sheets")]
    public int ParseAll()
    {
        var rows = 0;
        foreach (var (name, type) in SheetCatalog.RecordTypes) rows += JsonHelper.GetJsonArray(plainTexts[name], type).Length;
        return rows;
    }

    [Benchmark(Description = "copy of a cached sheet")]
    public int CachedList() => cachedSheets.GetBaseDataList<AvatarData>(Const.AvatarDataSheet).Count;

    SheetRepository cachedSheets = null!;

    /// <summary>
    /// A targeted setup replaces the untargeted one for its benchmark, so Setup has to be called by
    /// hand.
    /// </summary>
    [GlobalSetup(Target = nameof(CachedList))]
    public void SetupCached()
    {
        Setup();
        cachedSheets = new SheetRepository(path => cipherTexts.GetValueOrDefault(path[SheetRepository.DataFolder.Length..]), () => key);
        // This first read does the decrypting and parsing before measuring starts.
        cachedSheets.GetBaseDataList<AvatarData>(Const.AvatarDataSheet);
    }
}
