/*
 * Runs sorunata.dll through dotnet in child processes and judges it by its exit code, its output
 * and the files it leaves. Start serves the runs that end by themselves; the window-closing test
 * handles its own process because it has to act while the program is running. Tests that open a
 * window first check that a display is there, while the headless, usage and missing-display runs
 * work without one. Analytics are read from the instance's data folder after the program has
 * ended.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Sorunata.Engine.RaylibBackend;

namespace Sorunata.Desktop.Tests.Program;

/// <summary>The program run as its own process, the way ./run starts it.</summary>
public sealed class ProgramRunTests : IDisposable
{
    // Runs keep their saves here, away from the user's own data folder.
    readonly string data = Directory.CreateTempSubdirectory("sorunata-data").FullName;

    /// <summary>
    /// xUnit builds a new instance for every test case, so each theory row gets its own data folder
    /// and loses it here.
    /// </summary>
    public void Dispose() => Directory.Delete(data, true);

    static readonly string Program = Path.Combine(AppContext.BaseDirectory, "sorunata.dll");
    static readonly string Content = FindContent();

    static string FindContent() =>
        ContentLocator.FindAbove(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No content folder above the tests.");

    /// <summary>
    /// Runs the program to its end and returns its exit code with both streams. The child inherits
    /// the test's environment, changed by the given entries: a null value removes a variable,
    /// another value sets it. A run longer than a minute is killed with its child processes and
    /// fails the test.
    /// </summary>
    static (int Code, string Out, string Error) Start(IDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Program);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>())
        {
            if (v == null) start.Environment.Remove(k);
            else start.Environment[k] = v;
        }
        using var process = Process.Start(start)!;
        // Reading starts before the wait, because a child that fills an unread pipe would stop and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(true);
            Assert.Fail($"sorunata {string.Join(' ', args)} did not end within a minute.");
        }
        // The process has ended by now, so these results only wait for the rest of its output to
        // be read.
        return (process.ExitCode, output.Result, error.Result);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4093")]
    public void WithoutADisplayItSaysSoAndFails(string? display)
    {
        // WAYLAND_DISPLAY is removed as well, so a Wayland session on the test machine cannot
        // offer another way to a screen. The two rows cover an unset DISPLAY and one that names a
        // server the test expects not to exist.
        var (code, _, error) = Start(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            "--content", Content, "--data-dir", data, "--frames", "2");
        Assert.Equal(1, code);
        Assert.Contains("no display", error);
    }

    [Theory]
    [InlineData("title")]
    [InlineData("chase")]
    public void SceneRunsForItsFramesAndWritesTheScreenshot(string scene)
    {
        Assert.True(DisplayProbe.FindProblem() == null, "This test needs a display: run it through ./test or xvfb-run.");
        var dir = Directory.CreateTempSubdirectory("sorunata-run");
        try
        {
            var shot = Path.Combine(dir.FullName, scene + ".png");
            var (code, output, error) = Start(null, "--content", Content, "--data-dir", data, "--scene", scene, "--frames", "20", "--fps", "0", "--screenshot", shot);
            Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
            var png = File.ReadAllBytes(shot);
            // A PNG begins with an 8-byte signature, then the header chunk's 4-byte length and
            // 4-byte type, so the big-endian width sits at byte 16 and the height at byte 20.
            Assert.Equal((540, 960), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
            Assert.DoesNotContain("[error]", output + error);
            AssertEveryAnalyticsLineInOrder();
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// Passes no --frames, so the run ends through the close request instead of a frame count, and
    /// the screenshot must still be written.
    /// </summary>
    [Fact]
    public async Task ClosingTheWindowQuitsAndCapturesTheLastFrame()
    {
        Assert.True(DisplayProbe.FindProblem() == null, "This test needs a display: run it through ./test or xvfb-run.");
        var dir = Directory.CreateTempSubdirectory("sorunata-close");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Program, "--content", Content, "--data-dir", data, "--screenshot", Path.Combine(dir.FullName, "last.png") }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        try
        {
            var error = process.StandardError.ReadToEndAsync();
            // The text is not needed, but the pipe must still be emptied so the program cannot
            // block on it.
            _ = process.StandardOutput.ReadToEndAsync();
            var window = WaitForWindow(process, TimeSpan.FromSeconds(30));
            // The error text is awaited only once the process has exited; while it runs, the
            // stream stays open and the await would not finish.
            if (window == 0) Assert.Fail($"No window appeared; the program {(process.HasExited ? $"ended with {process.ExitCode}" : "is still running")}: {(process.HasExited ? await error : "")}");
            // On a loaded machine the program may still be building its first screen when the window shows;
            // the close request is repeated until it is heard, as a player would click the close button again.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
            // Sends at least once, then again after each 2-second wait, until the program exits or
            // the 60 seconds are over.
            do X11WindowClose.Send(window);
            while (!process.WaitForExit(2_000) && DateTime.UtcNow < deadline);
            Assert.True(process.HasExited, "The program did not quit when its window was closed.");
            Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {await error}");
            Assert.True(File.Exists(Path.Combine(dir.FullName, "last.png")));
            AssertEveryAnalyticsLineInOrder();
        }
        finally
        {
            // After a failed assertion the program may still be running, so it is stopped before
            // its screenshot folder is deleted.
            if (!process.HasExited) process.Kill(true);
            dir.Delete(true);
        }
    }

    // The start's lines are written in the background while the first screen is built: after the
    // program ends, the file holds all of them, numbered 1, 2, 3… in the order they were made, the
    // start's Init first.
    void AssertEveryAnalyticsLineInOrder()
    {
        var lines = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        Assert.True(lines.Length >= 2, $"{lines.Length} analytics lines");
        var seqs = lines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("seq").GetInt64()).ToArray();
        // With three lines the numbers must be exactly 1, 2, 3: a lost, repeated or swapped line
        // breaks the match.
        Assert.Equal(Enumerable.Range(1, lines.Length).Select(i => (long)i), seqs);
        Assert.Contains("\"name\":\"Init\"", lines[0], StringComparison.Ordinal);
    }

    /// <summary>The program's window once it shows, or 0 when it ended first or did not show in time.</summary>
    static ulong WaitForWindow(Process program, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        // Stops early when the program exits, so a crash at startup is reported without waiting
        // out the timeout.
        while (DateTime.UtcNow < deadline && !program.HasExited)
        {
            // Searching by process id keeps other windows on the same display out of the result,
            // and --onlyvisible waits until the window is really shown.
            var search = new ProcessStartInfo("xdotool", $"search --onlyvisible --pid {program.Id}") { RedirectStandardOutput = true, RedirectStandardError = true };
            using var p = Process.Start(search)!;
            var ids = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            p.WaitForExit();
            // xdotool prints one decimal id per line; when several windows match, the last one
            // listed is taken.
            if (ids.Length > 0) return ulong.Parse(ids[^1], System.Globalization.CultureInfo.InvariantCulture);
            Thread.Sleep(200);
        }
        return 0;
    }

    [Fact]
    public void WithoutASoundDeviceTheLibrariesStayQuietUnlessVerbose()
    {
        Assert.True(DisplayProbe.FindProblem() == null, "This test needs a display: run it through ./test or xvfb-run.");
        // No sound server to reach: the sound libraries look for a card, and this machine may have none.
        var noServer = new Dictionary<string, string?> { ["PULSE_SERVER"] = "unix:" + Path.Combine(data, "no-pulse.sock") };
        // Shared by both runs, so --verbose is the only difference in their arguments.
        string[] run = ["--content", Content, "--data-dir", data, "--frames", "2", "--fps", "0"];

        var (code, output, error) = Start(noServer, run);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.DoesNotContain("ALSA lib", error);
        Assert.DoesNotContain("AUDIO:", output + error);
        Assert.DoesNotContain("[start]", error);
        // Remembers whether this machine lacks a sound device, since the quiet run succeeds with
        // or without one.
        var noDevice = error.Contains("No audio device: sound is off.", StringComparison.Ordinal);

        var (verboseCode, verboseOutput, verboseError) = Start(noServer, [.. run, "--verbose"]);
        Assert.Equal(0, verboseCode);
        // The AUDIO lines are demanded only when the first run reported no device; with a working
        // card their absence proves nothing.
        if (noDevice) Assert.Contains("AUDIO:", verboseOutput + verboseError);
        // The start log names each phase once it is done; the game starts beside the window, so
        // the two may end either way round, but the frames wait for both.
        Assert.Contains("ms  game started", verboseError);
        string[] phases = ["Main", "window opened", "waited for the game", "frame 1 shown", "frame 2 shown", "window placement saved", "window closed", "exiting"];
        // Takes the first position of each phase in the log, or -1 when it is missing. Missing
        // phases are ruled out first, so the order check below compares real positions only.
        var at = phases.Select(p => verboseError.IndexOf("ms  " + p, StringComparison.Ordinal)).ToArray();
        Assert.True(at.All(i => i >= 0), $"a phase is missing from the start log:\n{verboseError}");
        // The positions must already be sorted, which means the phases were logged in the order
        // listed above.
        Assert.Equal(at.Order(), at);
    }

    [Fact]
    public void HeadlessRunNeedsNoDisplayKeepsItsDataInTheDataFolderAndCountsItsFrames()
    {
        // This subfolder does not exist yet, so the program has to create it, and its path must
        // appear in the error stream.
        var folder = Path.Combine(data, "saves");
        var (code, output, error) = Start(new Dictionary<string, string?> { ["DISPLAY"] = null },
            "--content", Content, "--data-dir", folder, "--headless", "--frames", "5", "--stats");
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        // The frame statistics count every frame the host's loop ran.
        Assert.Contains("5 frames; frame ms:", output);
        Assert.True(Directory.Exists(folder));
        Assert.Contains(folder, error);
    }

    /// <summary>
    /// The empty folder is passed explicitly, so the start gets as far as looking for the build
    /// settings. It fails with code 1, like a missing display, and not with the 2 used for bad
    /// options.
    /// </summary>
    [Fact]
    public void ContentWithoutBuildSettingsStopsTheStartWithTheReason()
    {
        var content = Directory.CreateTempSubdirectory("sorunata-empty-content");
        try
        {
            var (code, _, error) = Start(null, "--content", content.FullName, "--data-dir", data, "--headless", "--frames", "1");
            Assert.Equal(1, code);
            Assert.Contains("Build settings", error);
        }
        finally
        {
            content.Delete(true);
        }
    }

    /// <summary>
    /// Help is a success and exits with 0; an option without its value and an unknown language both
    /// exit with 2.
    /// </summary>
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--frames")]
    [InlineData(2, "--lang", "xx")]
    public void HelpAndBadOptionsPrintTheUsage(int expectedCode, params string[] args)
    {
        var (code, output, error) = Start(null, args);
        Assert.Equal(expectedCode, code);
        // The streams are joined because the test does not care which of them carries the usage
        // text.
        Assert.Contains("Usage: sorunata", output + error);
    }
}
