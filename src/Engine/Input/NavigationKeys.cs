namespace Sorunata.Engine.Input;

/// <summary>
/// Interface navigation pressed in a frame: Tab and Shift+Tab step through the focusable elements, the
/// arrows (a gamepad's d-pad) move to the nearest one in their direction, and submit (Enter) presses
/// the focused one.
/// </summary>
[Flags]
public enum NavigationKeys
{
    None = 0,
    Next = 1,
    Previous = 2,
    Up = 4,
    Down = 8,
    Left = 16,
    Right = 32,
    Submit = 64,
}
