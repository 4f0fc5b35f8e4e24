/*
 * Starts the built showcases program as a child process and judges it from outside, by its exit
 * code, its printed text and the screenshot it writes. Start is the shared runner for the tests,
 * which pass it only the command-line arguments.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Sorunata.Desktop;
using Sorunata.Engine.RaylibBackend;

namespace Sorunata.Showcases.Tests;

/// <summary>The showcases program run as its own process, the way ./run --showcase starts it.</summary>
public sealed class ShowcaseProgramTests : IDisposable
{
    static readonly string Program = Path.Combine(AppContext.BaseDirectory, "showcases.dll");
    static readonly string Content = ContentLocator.FindAbove(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No content folder above the tests.");

    /// <summary>
    /// The test framework creates a new instance for each test case, so each has its own folder,
    /// which Dispose removes with the screenshot and data in it.
    /// </summary>
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("sorunata-showcase");

    public void Dispose() => dir.Delete(true);

    static (int Code, string Output) Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Program);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs; if one were left unread, its pipe could
        // fill up and block the child until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            // Kills child processes too, so a hung run leaves nothing behind.
            process.Kill(true);
            Assert.Fail($"showcases {string.Join(' ', args)} did not end within a minute.");
        }
        return (process.ExitCode, output.Result + error.Result);
    }

    [Theory]
    [InlineData("demo")]
    [InlineData("gallery")]
    [InlineData("light")]
    public void EachShowcaseRunsForItsFramesAndWritesTheScreenshot(string showcase)
    {
        Assert.True(DisplayProbe.FindProblem() == null, "This test needs a display: run it through ./test or xvfb-run.");
        var shot = Path.Combine(dir.FullName, showcase + ".png");
        var (code, output) = Start("--content", Content, "--data-dir", Path.Combine(dir.FullName, "data"), "--showcase", showcase,
            "--frames", "20", "--fps", "0", "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}\n{output}");
        var png = File.ReadAllBytes(shot);
        // A PNG has an 8-byte signature, then the header chunk's 4-byte length and 4-byte type, so
        // the width starts at byte 16 and the height at byte 20, both big-endian.
        Assert.Equal((540, 960), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        Assert.DoesNotContain("[error]", output);
    }

    [Fact]
    public void TheGamesHelpNamesEveryShowcaseAndThisProgramRefusesGameScenes()
    {
        // Compares the joined text, so the order of the names matters as well.
        Assert.Equal(CommandLine.ShowcaseNames, string.Join(", ", ShowcaseCatalog.Names));
        var (code, output) = Start("--scene", "title");
        Assert.Equal(2, code);
        Assert.Contains("./run --scene", output);
    }
}
