using System.Numerics;

namespace Sorunata.Engine.Input;

/// <summary>
/// One frame of raw input. Positions are window pixels, y down. Pressed and released tell whether
/// each edge happened since the last frame; with both, the state before decides their order (a
/// pointer up before presses then releases: a click).
/// </summary>
public struct RawInput
{
    public bool PointerHeld;
    public bool PointerPressed;
    public bool PointerReleased;
    public Vector2 PointerPosition;
    /// <summary>The key that stands for the pointer is held (see <see cref="InputState.KeyboardTouchPoint"/>).</summary>
    public bool PointerKeyHeld;
    public bool BackPressed;
    public bool FullscreenPressed;
    /// <summary>The key that saves a screenshot (F12 on the desktop).</summary>
    public bool ScreenshotPressed;
    /// <summary>The start key (a gamepad's Start button).</summary>
    public bool StartPressed;
    public bool QuitRequested;

    /// <summary>Navigation keys pressed since the last frame (Tab, arrows, d-pad, Enter).</summary>
    public NavigationKeys Navigation;

    /// <summary>The window is minimised: the application is in the background.</summary>
    public bool WindowMinimized;
}
