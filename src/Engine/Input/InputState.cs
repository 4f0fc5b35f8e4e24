using System.Numerics;

namespace Sorunata.Engine.Input;

/// <summary>
/// The primary pointer and the keys the game reads, for the current frame. Positions are in the
/// virtual screen (the game's fixed resolution, y down). The key that stands for the pointer, held,
/// counts as the pointer held at <see cref="KeyboardTouchPoint"/>, so a game can be played from the keyboard.
/// </summary>
public sealed class InputState
{
    RawInput raw;
    bool spaceWasHeld;

    internal InputState(IInputSource source) => Source = source;

    public IInputSource Source { get; set; }

    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Pointer position in virtual-screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool BackPressed { get; private set; }
    public bool QuitRequested { get; private set; }
    public bool FullscreenPressed { get; private set; }

    /// <summary>Where the key that stands for the pointer "touches", in virtual-screen pixels (the middle by default).</summary>
    public Vector2 KeyboardTouchPoint { get; set; }

    internal void Poll(IScreen screen)
    {
        raw = default;
        Source.Poll(ref raw);
        var pointer = screen.WindowToVirtual(raw.PointerPosition);
        var space = raw.PointerKeyHeld;
        var spacePressed = space && !spaceWasHeld;
        var spaceReleased = !space && spaceWasHeld;
        spaceWasHeld = space;

        if (space && !raw.PointerHeld)
        {
            PointerHeld = true;
            PointerPressed = spacePressed;
            PointerReleased = false;
            PointerPosition = KeyboardTouchPoint;
        }
        else
        {
            PointerHeld = raw.PointerHeld;
            PointerPressed = raw.PointerPressed;
            PointerReleased = raw.PointerReleased || (spaceReleased && !raw.PointerHeld);
            PointerPosition = spaceReleased && !raw.PointerHeld && !raw.PointerReleased ? KeyboardTouchPoint : pointer;
        }
        BackPressed = raw.BackPressed;
        QuitRequested = raw.QuitRequested;
        FullscreenPressed = raw.FullscreenPressed;
    }
}
