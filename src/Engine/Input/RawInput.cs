using System.Numerics;

namespace Sorunata.Engine.Input;

/// <summary>One frame of raw input. Positions are window pixels, y down.</summary>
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
    public bool QuitRequested;
}
