using System.Numerics;

namespace Sorunata.Engine.Input;

/// <summary>
/// The primary pointer and the keys the game reads, for the current frame. Positions are in the
/// virtual screen (the game's fixed resolution, y down). The key that stands for the pointer, held,
/// counts as the pointer held at <see cref="KeyboardTouchPoint"/>, so a game can be played from the keyboard.
/// Presses and releases reach readers in order, a frame at a time (<see cref="PointerEdgeQueue"/>), so
/// a quick tap between two frames still clicks. While a modal layer has captured the input
/// (<see cref="Capture"/>), everyone else sees the pointer lifted and no back key; the layer reads
/// the frame through <see cref="Modal"/>.
/// </summary>
public sealed class InputState
{
    readonly PointerEdgeQueue edges = new();
    readonly List<object> captures = new();
    RawInput raw;
    bool spaceWasHeld;
    bool keySubmitting;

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
    public bool ScreenshotPressed { get; private set; }
    public bool StartPressed { get; private set; }

    /// <summary>Navigation keys pressed this frame; a press of the pointer key counts as
    /// <see cref="NavigationKeys.Submit"/> while <see cref="PointerKeySubmits"/>.</summary>
    public NavigationKeys Navigation { get; private set; }

    /// <summary>
    /// While set (the interface has a focused element), a press of the key that stands for the pointer
    /// submits instead of touching: the whole hold is kept from the pointer.
    /// </summary>
    public bool PointerKeySubmits { get; set; }

    /// <summary>Whether the platform reports the window minimised (the application in the background).</summary>
    public bool WindowMinimized { get; private set; }

    /// <summary>Where the key that stands for the pointer "touches", in virtual-screen pixels (the middle by default).</summary>
    public Vector2 KeyboardTouchPoint { get; set; }

    /// <summary>The frame's pointer and back key as the topmost capturing layer sees them; empty when nothing captures.</summary>
    public ModalInput Modal { get; private set; }

    /// <summary>The layer that has the input now, or null.</summary>
    public object? CapturedBy => captures.Count > 0 ? captures[^1] : null;

    /// <summary>Gives the pointer and the back key to <paramref name="owner"/> from the next frame on,
    /// until it lets go; a pointer held at that moment is released for everyone else.</summary>
    public void Capture(object owner)
    {
        captures.Remove(owner);
        captures.Add(owner);
    }

    public void ReleaseCapture(object owner) => captures.Remove(owner);

    internal void Poll(IScreen screen)
    {
        raw = default;
        Source.Poll(ref raw);
        var pointer = screen.WindowToVirtual(raw.PointerPosition);
        var space = raw.PointerKeyHeld;
        var spacePressed = space && !spaceWasHeld;
        var spaceReleased = !space && spaceWasHeld;
        spaceWasHeld = space;
        var navigation = raw.Navigation;
        if (spacePressed && PointerKeySubmits && !raw.PointerHeld)
        {
            keySubmitting = true;
            navigation |= NavigationKeys.Submit;
        }
        if (keySubmitting)
        {
            // A submitting press is not a touch, from its press to its release.
            if (!space) keySubmitting = false;
            space = spacePressed = spaceReleased = false;
        }
        Navigation = navigation;

        bool held, pressed, released;
        Vector2 position;
        if (space && !raw.PointerHeld)
        {
            held = true;
            pressed = spacePressed;
            released = false;
            position = KeyboardTouchPoint;
        }
        else
        {
            held = raw.PointerHeld;
            pressed = raw.PointerPressed;
            released = raw.PointerReleased || (spaceReleased && !raw.PointerHeld);
            position = spaceReleased && !raw.PointerHeld && !raw.PointerReleased ? KeyboardTouchPoint : pointer;
        }
        edges.RecordFrame(pressed, released, held);
        edges.Take(out pressed, out released, out held);

        var wasHeld = PointerHeld;
        if (captures.Count > 0)
        {
            Modal = new ModalInput(held, pressed, released, position, raw.BackPressed);
            PointerHeld = false;
            PointerPressed = false;
            PointerReleased = wasHeld;
            BackPressed = false;
        }
        else
        {
            Modal = default;
            PointerHeld = held;
            PointerPressed = pressed;
            PointerReleased = released;
            BackPressed = raw.BackPressed;
        }
        PointerPosition = position;
        QuitRequested = raw.QuitRequested;
        FullscreenPressed = raw.FullscreenPressed;
        ScreenshotPressed = raw.ScreenshotPressed;
        StartPressed = raw.StartPressed;
        WindowMinimized = raw.WindowMinimized;
    }
}
