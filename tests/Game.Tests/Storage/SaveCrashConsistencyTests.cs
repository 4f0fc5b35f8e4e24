using System.Diagnostics;
using Sorunata.Game.Storage;
using Sorunata.SaveCrashProbe;
using Xunit.Abstractions;

namespace Sorunata.Game.Tests.Storage;

/// <summary>
/// Kills a process that saves in a loop at random moments and checks, after every kill, that the
/// save loads and is exactly one of the records that process finished writing (or the one it was
/// writing, when the kill came after the write but before it was reported). Four lanes of
/// probes run side by side, each in a folder of its own.
/// </summary>
public sealed class SaveCrashConsistencyTests(ITestOutputHelper output)
{
    const int Lanes = 4;
    const int KillsPerLane = 55;
    const int MaximumSavesBeforeKill = 3;
    const int MaximumDelayMilliseconds = 25;

    [Fact]
    public async Task A_save_killed_at_any_moment_loads_as_a_completely_written_record()
    {
        var watch = Stopwatch.StartNew();
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => RunLane(lane))).ToArray();
        var results = await Task.WhenAll(lanes);

        var kills = results.Sum(r => r.Kills);
        output.WriteLine($"{kills} kills, {results.Sum(r => r.KillsMidLoop)} of them after at least one save of the run, " +
                         $"highest record {results.Max(r => r.LastStage)}, {watch.Elapsed.TotalSeconds:F1} s");
        Assert.True(kills >= 200, $"only {kills} kills");
        Assert.True(results.Sum(r => r.KillsMidLoop) >= kills / 2, "most kills should land after a save of the run");
    }

    sealed record LaneResult(int Kills, int KillsMidLoop, int LastStage);

    static LaneResult RunLane(int lane)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"sorunata-crash-{lane}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var random = new Random(1000 + lane);
        var stage = 1;
        var midLoop = 0;
        try
        {
            for (var kill = 0; kill < KillsPerLane; kill++)
            {
                var (loaded, lastSaved) = RunProbeUntilKilled(folder, random.Next(MaximumSavesBeforeKill), random.Next(MaximumDelayMilliseconds));
                Assert.Equal(stage, loaded);
                if (lastSaved > loaded) midLoop++;
                stage = CheckSaveAfterKill(folder, lastSaved);
            }
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
        return new LaneResult(KillsPerLane, midLoop, stage);
    }

    /// <summary>
    /// Starts a probe and kills it <paramref name="delay"/> ms after it reported <paramref name="saves"/> saves (timed
    /// from its progress, not from its start, so kills land among saves however busy the machine is);
    /// returns the record it loaded and the last one it reported saved.
    /// </summary>
    static (int Loaded, int LastSaved) RunProbeUntilKilled(string folder, int saves, int delay)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveCrashProbe.dll"));
        start.ArgumentList.Add(folder);
        using var probe = Process.Start(start)!;
        try
        {
            var loaded = ParseNumber(probe.StandardOutput.ReadLine(), "loaded ");
            Assert.Equal("ready", probe.StandardOutput.ReadLine());
            var lastSaved = loaded;
            using var enoughSaves = new CountdownEvent(saves);
            var reader = Task.Run(() =>
            {
                while (probe.StandardOutput.ReadLine() is { } line)
                {
                    lastSaved = ParseNumber(line, "saved ");
                    if (!enoughSaves.IsSet) enoughSaves.Signal();
                }
            });
            enoughSaves.Wait(TimeSpan.FromSeconds(20));
            Thread.Sleep(delay);
            probe.Kill();
            probe.WaitForExit();
            Assert.True(reader.Wait(TimeSpan.FromSeconds(10)), "the probe's output did not end");
            return (loaded, lastSaved);
        }
        finally
        {
            if (!probe.HasExited) probe.Kill();
        }
    }

    /// <summary>Record 1 is the new record the first probe saves to warm up; every later one is a probe record.</summary>
    static void AssertWritten(GameData data)
    {
        if (data.stage == 1) Assert.Equal(new[] { 1, 1001, 2001, 3001 }, data.avatarIdList);
        else Assert.True(ProbeRecord.Matches(data, data.stage), $"record {data.stage} does not hold what was written");
    }

    static int ParseNumber(string? line, string prefix)
    {
        Assert.NotNull(line);
        Assert.StartsWith(prefix, line);
        return int.Parse(line[prefix.Length..], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Loads the save as a new run would and checks it; returns its stage.</summary>
    static int CheckSaveAfterKill(string folder, int lastSaved)
    {
        using var scope = StorageContext.Use(new StorageContext(folder, buildSettings: new BuildSettings(ProbeRecord.KeyText), applicationVersion: ProbeRecord.Version));
        using var log = Log.Capture(silenceSink: true);

        var data = GameDataManager.GameData;

        Assert.Empty(log.Errors);
        Assert.True(data.stage == lastSaved || data.stage == lastSaved + 1, $"loaded record {data.stage} after record {lastSaved} was reported saved");
        AssertWritten(data);
        if (lastSaved > 1)
        {
            // Each copy on its own is whole, too: the file and the backup were each replaced in one step.
            // The backup may lag behind when kills keep landing between the two writes.
            Assert.Equal(GameDataManager.LoadState.Succeeded, GameDataManager.MainLoadState);
            var backup = GameDataManager.StringToGameData(VelkoStorageManager.LoadBackup(VelkoStorageFilename.Main_Data, "GameData"));
            backup.OnDeserialized();
            Assert.True(backup.stage <= lastSaved + 1, $"backup record {backup.stage} after record {lastSaved}");
            AssertWritten(backup);
        }
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt*"));
        return data.stage;
    }
}
