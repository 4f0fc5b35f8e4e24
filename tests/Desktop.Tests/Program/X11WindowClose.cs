using System.Runtime.InteropServices;

namespace Sorunata.Desktop.Tests.Program;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW client
/// message (xdotool can only destroy or kill a window, which is not the same thing).
/// </summary>
static class X11WindowClose
{
    const string X11 = "libX11.so.6";
    const int ClientMessage = 33;

    [DllImport(X11)]
    static extern IntPtr XOpenDisplay(string? name);

    [DllImport(X11)]
    static extern ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport(X11)]
    static extern int XSendEvent(IntPtr display, ulong window, int propagate, long eventMask, byte[] xevent);

    [DllImport(X11)]
    static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    static extern int XCloseDisplay(IntPtr display);

    public static void Send(ulong window)
    {
        var display = XOpenDisplay(null);
        Assert.True(display != IntPtr.Zero, "No X display to send the close request on.");
        try
        {
            // XClientMessageEvent inside the 192-byte XEvent union, as laid out on 64-bit Linux.
            var xevent = new byte[192];
            BitConverter.TryWriteBytes(xevent.AsSpan(0), ClientMessage);
            BitConverter.TryWriteBytes(xevent.AsSpan(16), 1);
            BitConverter.TryWriteBytes(xevent.AsSpan(24), (long)display);
            BitConverter.TryWriteBytes(xevent.AsSpan(32), window);
            BitConverter.TryWriteBytes(xevent.AsSpan(40), XInternAtom(display, "WM_PROTOCOLS", 0));
            BitConverter.TryWriteBytes(xevent.AsSpan(48), 32);
            BitConverter.TryWriteBytes(xevent.AsSpan(56), XInternAtom(display, "WM_DELETE_WINDOW", 0));
            Assert.NotEqual(0, XSendEvent(display, window, 0, 0, xevent));
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
