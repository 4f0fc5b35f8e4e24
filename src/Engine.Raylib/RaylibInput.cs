using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// Mouse and keys as the game reads them: the left button is the finger, the pointer key (when
/// there is one) holds too, Escape (or the mouse's back button) is the back key, F11 toggles full
/// screen, F12 asks for a screenshot, Tab, Shift+Tab, the arrows and Enter (and a gamepad's d-pad)
/// navigate the interface, a gamepad's A button or right trigger holds
/// like the finger key, its B is the back key and its Start the start key, closing the window asks to quit, and a minimised window is the application in the
/// background. Raylib tells only the button's state at each of its event polls, so the backend polls
/// again while it waits out a frame (<see cref="Sample"/>) and keeps every change in order: a click
/// that begins and ends between two frames still reaches the game.
/// </summary>
internal sealed class RaylibInput(RaylibSession session, KeyboardKey? pointerKey) : IInputSource, IPointerKeyBinding
{
    KeyboardKey? pointerKey = pointerKey;
    KeyboardKey pressedKey;
    KeyboardKey lastPressed;

    public string? PointerKey
    {
        get => pointerKey is { } key ? KeyNames.Of(key) : null;
        set => pointerKey = value == null ? null : KeyNames.Parse(value);
    }

    public string? LastKeyPressed => lastPressed == KeyboardKey.Null ? null : KeyNames.Of(lastPressed);

    readonly PointerEdgeQueue edges = new();
    bool back;
    bool fullscreen;
    bool screenshot;
    bool start;
    NavigationKeys navigation;

    /// <summary>Whether the last frame was told the window is minimised.</summary>
    public bool ReportedMinimized { get; private set; }

    /// <summary>
    /// A close of the window seen by a poll since the last frame. Raylib answers "should close" only
    /// until its next poll, so with several polls a frame the request is kept here until the frame
    /// has been told.
    /// </summary>
    public bool CloseSeen { get; private set; }

    /// <summary>Takes in what raylib's latest event poll brought: the button's state and the keys pressed.</summary>
    public void Sample()
    {
        if (!session.IsOpen) return;
        if (Raylib.WindowShouldClose()) CloseSeen = true;
        edges.Record(Raylib.IsMouseButtonDown(MouseButton.Left));
        // The mouse's thumb button (X11 button 8, the first side button) is a back key too, as in desktop programs.
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsMouseButtonPressed(MouseButton.Side)) back = true;
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) fullscreen = true;
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) screenshot = true;
        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceRight)) back = true;
            if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.MiddleRight)) start = true;
            if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceUp)) navigation |= NavigationKeys.Up;
            if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceDown)) navigation |= NavigationKeys.Down;
            if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceLeft)) navigation |= NavigationKeys.Left;
            if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceRight)) navigation |= NavigationKeys.Right;
        }
        // A key pressed and released within one poll never shows as down; the queue of presses
        // still has it.
        // A Shift pressed in the same poll as Tab may already be up again when it is read: its place in the queue counts.
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key is (int)KeyboardKey.LeftShift or (int)KeyboardKey.RightShift) shift = true;
            if (key == (int)KeyboardKey.Escape) back = true;
            else if (key == (int)KeyboardKey.F11) fullscreen = true;
            else if (key == (int)KeyboardKey.F12) screenshot = true;
            else
            {
                navigation |= NavigationOf((KeyboardKey)key, shift);
                if (pressedKey == KeyboardKey.Null) pressedKey = (KeyboardKey)key;
            }
        }
    }

    public void Poll(ref RawInput input)
    {
        if (!session.IsOpen)
        {
            input = default;
            ReportedMinimized = false;
            return;
        }
        Sample();
        // The queue hands out valid frames only (one edge, or a press and its release), which the
        // engine's input reads in the right order.
        edges.Take(out input.PointerPressed, out input.PointerReleased, out input.PointerHeld);
        input.PointerPosition = Raylib.GetMousePosition();
        input.PointerKeyHeld = pointerKey is { } held && Raylib.IsKeyDown(held) || GamepadFingerHeld();
        input.BackPressed = back;
        input.FullscreenPressed = fullscreen;
        input.ScreenshotPressed = screenshot;
        input.StartPressed = start;
        start = false;
        input.Navigation = navigation;
        navigation = NavigationKeys.None;
        lastPressed = pressedKey;
        pressedKey = KeyboardKey.Null;
        back = fullscreen = screenshot = false;
        input.QuitRequested = CloseSeen;
        CloseSeen = false;
        input.WindowMinimized = ReportedMinimized = Raylib.IsWindowMinimized();
    }

    const int Gamepad = 0;

    // Tab steps forward, Shift+Tab back; the arrows move in their direction; Enter submits.
    static NavigationKeys NavigationOf(KeyboardKey key, bool shift) => key switch
    {
        KeyboardKey.Tab => shift ? NavigationKeys.Previous : NavigationKeys.Next,
        KeyboardKey.Up => NavigationKeys.Up,
        KeyboardKey.Down => NavigationKeys.Down,
        KeyboardKey.Left => NavigationKeys.Left,
        KeyboardKey.Right => NavigationKeys.Right,
        KeyboardKey.Enter or KeyboardKey.KpEnter => NavigationKeys.Submit,
        _ => NavigationKeys.None,
    };

    // The bottom face button (A) or the right trigger pulled past half way is the finger.
    static bool GamepadFingerHeld() =>
        Raylib.IsGamepadAvailable(Gamepad)
        && (Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown) || Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger) > 0);
}
