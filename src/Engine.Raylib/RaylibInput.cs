using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// Mouse and keys as the game reads them: the left button is the finger, the pointer key (when
/// there is one) holds too, Escape (or the mouse's back button) is the back key, F11 toggles full
/// screen, and closing the window asks to quit.
/// </summary>
internal sealed class RaylibInput(RaylibSession session, KeyboardKey? pointerKey) : IInputSource
{
    public void Poll(ref RawInput input)
    {
        if (!session.IsOpen)
        {
            input = default;
            return;
        }
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.PointerPosition = Raylib.GetMousePosition();
        input.PointerKeyHeld = pointerKey is { } held && Raylib.IsKeyDown(held);
        // The mouse's thumb button (X11 button 8, the first side button) is a back key too, as in desktop programs.
        var back = Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsMouseButtonPressed(MouseButton.Side);
        var fullscreen = Raylib.IsKeyPressed(KeyboardKey.F11);
        // A key pressed and released within one frame never shows as down; the queue of presses
        // still has it.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Escape) back = true;
            else if (key == (int)KeyboardKey.F11) fullscreen = true;
        }
        input.BackPressed = back;
        input.FullscreenPressed = fullscreen;
        input.QuitRequested = Raylib.WindowShouldClose();
    }
}
