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
