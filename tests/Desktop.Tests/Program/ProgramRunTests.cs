using System.Buffers.Binary;
using System.Diagnostics;
using Sorunata.Engine.RaylibBackend;

namespace Sorunata.Desktop.Tests.Program;

/// <summary>The program run as its own process, the way ./run starts it.</summary>
public sealed class ProgramRunTests
{
    static readonly string Program = Path.Combine(AppContext.BaseDirectory, "sorunata.dll");
    static readonly string Content = FindContent();

    static string FindContent() =>
        ContentLocator.FindAbove(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No content folder above the tests.");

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
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(true);
            Assert.Fail($"sorunata {string.Join(' ', args)} did not end within a minute.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4093")]
    public void WithoutADisplayItSaysSoAndFails(string? display)
    {
        var (code, _, error) = Start(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            "--content", Content, "--frames", "2");
        Assert.Equal(1, code);
        Assert.Contains("no display", error);
    }

    [Fact]
    public void DemoRunsForItsFramesAndWritesTheScreenshot()
    {
        Assert.True(DisplayProbe.FindProblem() == null, "This test needs a display: run it through ./test or xvfb-run.");
        var dir = Directory.CreateTempSubdirectory("sorunata-run");
        try
        {
            var shot = Path.Combine(dir.FullName, "demo.png");
            var (code, output, error) = Start(null, "--content", Content, "--frames", "20", "--fps", "0", "--screenshot", shot);
            Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
            var png = File.ReadAllBytes(shot);
            Assert.Equal((540, 960), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
            Assert.DoesNotContain("[error]", output + error);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void HeadlessRunNeedsNoDisplay()
    {
        var (code, output, error) = Start(new Dictionary<string, string?> { ["DISPLAY"] = null }, "--content", Content, "--headless", "--frames", "5");
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
    }

    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--frames")]
    [InlineData(2, "--lang", "xx")]
    public void HelpAndBadOptionsPrintTheUsage(int expectedCode, params string[] args)
    {
        var (code, output, error) = Start(null, args);
        Assert.Equal(expectedCode, code);
        Assert.Contains("Usage: sorunata", output + error);
    }
}
