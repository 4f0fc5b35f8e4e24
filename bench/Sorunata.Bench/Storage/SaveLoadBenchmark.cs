using BenchmarkDotNet.Attributes;
using Sorunata.Game.Storage;

namespace Sorunata.Bench.Storage;

/// <summary>
/// One save of a mid-game record (XML, AES, Base64, atomic replacement of the main file and of the
/// preferences store with its backup, each flushed to disk) and one load as a new run does it (both
/// files read, both copies decoded), plus the encoding and decoding alone.
/// </summary>
[MemoryDiagnoser]
public class SaveLoadBenchmark
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "sorunata-bench-" + Guid.NewGuid().ToString("N"));
    readonly BuildSettings settings = new("benchmark-save-key-0001");
    string saveText = "";

    [GlobalSetup]
    public void Setup()
    {
        UseNewRun();
        var data = GameDataManager.GameData;
        data.stage = 48;
        data.coin = 123_456;
        for (var i = 0; i < 60; i++) data.avatarIdList.Add(100 + i);
        for (var i = 0; i < 5; i++) data.newAvatarIdList.Add(100 + i);
        GameDataManager.SaveGameData();
        saveText = GameDataManager.GetGameDataString();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        StorageContext.SetProcessDefault(null);
        Directory.Delete(folder, true);
    }

    void UseNewRun() => StorageContext.SetProcessDefault(new StorageContext(folder, buildSettings: settings, applicationVersion: "1.0.0"));

    [Benchmark]
    public void Save() => GameDataManager.SaveGameData();

    [Benchmark]
    public GameData Load()
    {
        UseNewRun();
        return GameDataManager.LoadGameData();
    }

    [Benchmark]
    public string Encode() => GameDataManager.GetGameDataString();

    [Benchmark]
    public GameData Decode() => GameDataManager.StringToGameData(saveText);
}
