/*
 * Starts a private Xvfb server and repeats the hand-over from a display probe to a window's
 * connection, counting the connections that fail. DisplayProbe hands back its own connection
 * through an out parameter, and the test opens a second one through Xlib before disposing it, so
 * the server has a client throughout the hand-over. The two libX11 imports play the window's part.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Sorunata.Engine.RaylibBackend;

namespace Sorunata.Desktop.Tests.Program;

/// <summary>
/// An X server resets itself when its last client leaves, and connections made during the reset fail.
/// The probe must not be that last client right before the window connects.
/// </summary>
public class DisplayProbeTests
{
    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [Fact]
    public void AHeldProbeConnectionKeepsAResettingServerOpenForTheWindow()
    {
        var display = ":" + Random.Shared.Next(200, 4000);
        using var server = Process.Start(new ProcessStartInfo("Xvfb", $"{display} -screen 0 320x240x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        try
        {
            var ready = false;
            // Up to 100 tries with 50 ms pauses give the server about five seconds to begin
            // accepting connections.
            for (var i = 0; i < 100 && !ready; i++)
            {
                Thread.Sleep(50);
                ready = DisplayProbe.FindProblem(display) == null;
            }
            Assert.True(ready, "the private X server did not start");

            var previous = Environment.GetEnvironmentVariable("DISPLAY");
            // The probe overload used below takes no display name, so the variable has to point at
            // the private server.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            try
            {
                var failures = 0;
                for (var i = 0; i < 150; i++)
                {
                    Assert.Null(DisplayProbe.FindProblem(out var held));
                    var window = XOpenDisplay(display);
                    // Released only after XOpenDisplay has returned: dropped earlier, the probe
                    // would be the last client and set off the reset.
                    held?.Dispose();
                    if (window == IntPtr.Zero) failures++;
                    else XCloseDisplay(window);
                }
                Assert.Equal(0, failures);
            }
            finally
            {
                Environment.SetEnvironmentVariable("DISPLAY", previous);
            }
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }
}
