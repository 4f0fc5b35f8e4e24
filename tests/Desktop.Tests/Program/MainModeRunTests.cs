/*
 * Runs sorunata.dll in a child process with autoplay for a fixed number of frames, then judges the
 * run by what it left in a temporary data folder. The save is loaded in the test's own process
 * through a StorageContext on that folder, and the analytics file is read line by line. The
 * expected coins, videos and events are derived from the stage the save reached.
 */
using System.Diagnostics;
using Sorunata.Game.Data;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;

namespace Sorunata.Desktop.Tests.Program;

/// <summary>The real program, headless, playing the main mode by itself from a fresh save.</summary>
public sealed class MainModeRunTests : IDisposable
{
    /// <summary>
    /// At 60 steps per second this is roughly 267 seconds of game time, which has to be enough to
    /// clear five stages.
    /// </summary>
    const int Frames = 16000;

    static readonly string Program = Path.Combine(AppContext.BaseDirectory, "sorunata.dll");
    static readonly string Content = ContentLocator.FindAbove(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No content folder above the tests.");

    readonly string data = Directory.CreateTempSubdirectory("sorunata-main").FullName;

    public void Dispose() => Directory.Delete(data, true);

    [Fact]
    public async Task Autoplay_plays_stage_after_stage_from_the_title_and_the_save_and_analytics_show_each()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Program, "--content", Content, "--data-dir", data, "--headless", "--autoplay", "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        // Both streams are drained while the program runs; a full pipe would block it and end in
        // the timeout below.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(true);
            Assert.Fail("The autoplayed run did not end within two minutes.");
        }
        var (said, complained) = (await output, await error);
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}\n{said}\n{complained}");
        Assert.DoesNotContain("[error]", complained + said);

        var settings = BuildSettings.FromJson(File.ReadAllText(Path.Combine(Content, BuildSettings.ResourcePath + ".json")));
        GameData saved;
        // The context applies only while this load runs; the build settings come from the same
        // content folder the program used.
        using (StorageContext.Use(new StorageContext(data, buildSettings: settings))) saved = GameDataManager.LoadGameData();
        // The saved stage is the next one to play, so 6 means stages 1 to 5 were cleared.
        Assert.True(saved.stage >= 6, $"stage {saved.stage}");
        // Every result was taken with its video: six times the plain reward, and the coins picked up.
        var results = Enumerable.Range(1, saved.stage - 1).Sum(c => GameLogic.CalcResultCoin(c) * Const.ResultAdRewardMagnification);
        // The sum covers the rewards of the cleared stages only, so the strict comparison also
        // demands coins picked up on the road.
        Assert.True(saved.coin > results, $"coins {saved.coin}, results {results}");
        // Stage 3 earns the second outfit, offered for a video, which the player watched.
        Assert.Contains(2, saved.avatarIdList);
        // One video per cleared stage and one for the outfit: a save at stage 6 needs at least 5 +
        // 1 = 6.
        Assert.True(saved.adCount >= saved.stage - 1 + 1, $"ad count {saved.adCount}");

        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        for (var stage = 1; stage <= 5; stage++)
        {
            Assert.Single(events, e => e.Contains($"\"id\":\"Stage:success:{stage}\"", StringComparison.Ordinal));
            Assert.Contains(events, e => e.Contains($"\"name\":\"StageBegin\",\"stage\":\"Stage {stage}\"", StringComparison.Ordinal));
        }
        Assert.Equal(saved.stage - 1, events.Count(e => e.Contains("\"id\":\"Ad:impression:Gold\"", StringComparison.Ordinal)));
        Assert.DoesNotContain(events, e => e.Contains("\"id\":\"Stage:fail:", StringComparison.Ordinal));
    }
}
