/*
 * Exposes the raylib window's state and placement to the engine. Every raylib call is guarded by
 * the session being open; otherwise reads give false or a default placement, and changes are
 * ignored, except that the title is still remembered.
 */
using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// The game's window. Full screen is borderless over the whole monitor: the game letterboxes
/// itself, so the monitor keeps its own resolution.
/// </summary>
internal sealed class RaylibWindow(RaylibSession session, string title, RaylibInput input) : IPlatformWindow
{
    string title = title;

    public bool CloseRequested => session.IsOpen && (input.CloseSeen || Raylib.WindowShouldClose());

    public bool IsFullscreen => session.IsOpen && (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen());

    public void ToggleFullscreen()
    {
        if (session.IsOpen) Raylib.ToggleBorderlessWindowed();
    }

    public WindowPlacement Placement
    {
        get
        {
            if (!session.IsOpen) return default;
            var at = Raylib.GetWindowPosition();
            return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        set
        {
            if (!session.IsOpen) return;
            var monitor = Raylib.GetCurrentMonitor();
            // The floor of 160 keeps each maximum at or above the minimum used below, since
            // Math.Clamp throws when the minimum is larger.
            var (mw, mh) = (Math.Max(Raylib.GetMonitorWidth(monitor), 160), Math.Max(Raylib.GetMonitorHeight(monitor), 160));
            var width = Math.Clamp(value.Width, 90, mw);
            var height = Math.Clamp(value.Height, 160, mh);
            Raylib.SetWindowSize(width, height);
            // Uses the clamped size to keep the window within the monitor's extent: at width 540
            // on a 1920-wide monitor, X 1800 becomes 1380.
            Raylib.SetWindowPosition(Math.Clamp(value.X, 0, Math.Max(mw - width, 0)), Math.Clamp(value.Y, 0, Math.Max(mh - height, 0)));
        }
    }

    public string Title
    {
        get => title;
        set
        {
            title = value;
            if (session.IsOpen) Raylib.SetWindowTitle(value);
        }
    }
}
