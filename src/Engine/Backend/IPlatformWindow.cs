namespace Sorunata.Engine.Backend;

/// <summary>The window the game runs in, where there is one.</summary>
public interface IPlatformWindow
{
    bool CloseRequested { get; }
    bool IsFullscreen { get; }
    void ToggleFullscreen();
    string Title { get; set; }

    /// <summary>Where the window is on the desktop and its size (not full screen). Setting it keeps the window on a monitor.</summary>
    WindowPlacement Placement { get; set; }
}
