namespace Sorunata.Engine.Backend;

/// <summary>The window the game runs in, where there is one.</summary>
public interface IPlatformWindow
{
    bool CloseRequested { get; }
    bool IsFullscreen { get; }
    void ToggleFullscreen();
    string Title { get; set; }
}
