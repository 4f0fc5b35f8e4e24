using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// Mouse and keys as the game reads them: the left button is the finger, Space holds too, Escape is
/// the back key, F11 toggles full screen, and closing the window asks to quit.
/// </summary>
internal sealed class RaylibInput(RaylibSession session) : IInputSource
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
        input.SpaceHeld = Raylib.IsKeyDown(KeyboardKey.Space);
        input.BackPressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        input.FullscreenPressed = Raylib.IsKeyPressed(KeyboardKey.F11);
        input.QuitRequested = Raylib.WindowShouldClose();
    }
}
