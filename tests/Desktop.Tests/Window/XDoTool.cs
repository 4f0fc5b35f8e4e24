using System.Diagnostics;

namespace Sorunata.Desktop.Tests.Window;

/// <summary>Real X events for the test window, sent with xdotool.</summary>
public static class XDoTool
{
    public static void Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        Process? process = null;
        try { process = Process.Start(start); }
        catch (System.ComponentModel.Win32Exception) { Assert.Fail("xdotool is missing: install it (./test does)."); }
        process!.WaitForExit(10_000);
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {process.StandardError.ReadToEnd()}");
    }

    /// <summary>The X id of this process's window (it must have drawn a frame or two to be mapped).</summary>
    public static string WindowOfThisProcess()
    {
        var start = new ProcessStartInfo("xdotool", $"search --pid {Environment.ProcessId}") { RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        var ids = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        Assert.NotEmpty(ids);
        return ids[^1];
    }
}
