using System.Runtime.InteropServices;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// Finds out, without raylib, whether a window can be opened: an X display must be named and
/// answer, and an OpenGL library must load. Raylib's window code (GLFW on X11) kills the process
/// when either is missing, so this runs before it.
/// </summary>
public static partial class DisplayProbe
{
    const string X11 = "libX11.so.6";

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Null when a window can be opened on the display named by DISPLAY, otherwise why not (one line, for the user).</summary>
    public static string? FindProblem() =>
        FindProblem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Null when a window can be opened on <paramref name="display"/>, otherwise why not.</summary>
    public static string? FindProblem(string? display, string? waylandDisplay = null)
    {
        var problem = Probe(display, waylandDisplay, out var connection);
        connection?.Dispose();
        return problem;
    }

    /// <summary>
    /// As <see cref="FindProblem()"/>, but on success the probe's X connection stays open until
    /// <paramref name="heldConnection"/> is disposed. An X server whose last client leaves resets itself,
    /// and a window opened during that reset fails (raylib then ends the process), so the caller holds
    /// the connection until its window is open.
    /// </summary>
    public static string? FindProblem(out IDisposable? heldConnection) =>
        Probe(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), out heldConnection);

    static string? Probe(string? display, string? waylandDisplay, out IDisposable? heldConnection)
    {
        heldConnection = null;
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(waylandDisplay)
                ? "no display: set DISPLAY or use xvfb-run"
                : "no display: the window needs X11; set DISPLAY (Xwayland) or use xvfb-run";
        }
        try
        {
            // A server that is resetting after its last client left refuses connections for a moment.
            var connection = XOpenDisplay(display);
            for (var attempt = 0; connection == IntPtr.Zero && attempt < 20; attempt++)
            {
                Thread.Sleep(25);
                connection = XOpenDisplay(display);
            }
            if (connection == IntPtr.Zero) return $"no display: X display '{display}' cannot be opened; check DISPLAY or use xvfb-run";
            heldConnection = new Connection(connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no display: {X11} cannot be loaded (install libx11-6)";
        }
        // Stays loaded: the window loads it again, and unloading GL drivers is not safe (it crashed
        // later window creation now and then).
        if (!NativeLibrary.TryLoad("libGL.so.1", out _))
        {
            heldConnection?.Dispose();
            heldConnection = null;
            return "no display: libGL.so.1 cannot be loaded (install libgl1 and Mesa's drivers)";
        }
        return null;
    }

    sealed class Connection(IntPtr display) : IDisposable
    {
        IntPtr handle = display;

        public void Dispose()
        {
            var h = Interlocked.Exchange(ref handle, IntPtr.Zero);
            if (h != IntPtr.Zero) XCloseDisplay(h);
        }
    }
}
