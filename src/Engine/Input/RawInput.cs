using System.Numerics;

namespace Sorunata.Engine.Input;

/// <summary>One frame of raw input. Positions are window pixels, y down.</summary>
public struct RawInput
{
    public bool PointerHeld;
    public bool PointerPressed;
    public bool PointerReleased;
    public Vector2 PointerPosition;
    public bool SpaceHeld;
    public bool BackPressed;
    public bool FullscreenPressed;
    public bool QuitRequested;
}
