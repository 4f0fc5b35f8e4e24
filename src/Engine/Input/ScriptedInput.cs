using System.Numerics;

namespace Sorunata.Engine.Input;

/// <summary>Input set by hand frame by frame; tests and scripted runs drive the game with it.</summary>
public sealed class ScriptedInput : IInputSource
{
    bool held;
    bool pressed;
    bool released;
    bool back;
    bool screenshot;
    bool start;
    NavigationKeys navigation;

    public Vector2 Position { get; set; }
    /// <summary>Holds the key that stands for the pointer.</summary>
    public bool PointerKey { get; set; }

    public void Press(Vector2 position)
    {
        Position = position;
        if (!held) pressed = true;
        held = true;
    }

    public void Release()
    {
        if (held) released = true;
        held = false;
    }

    public void PressBack() => back = true;

    public void PressScreenshot() => screenshot = true;

    public void PressStart() => start = true;

    /// <summary>Presses navigation keys for the next frame.</summary>
    public void PressNavigation(NavigationKeys keys) => navigation |= keys;

    public void Poll(ref RawInput input)
    {
        input = new RawInput
        {
            PointerHeld = held,
            PointerPressed = pressed,
            PointerReleased = released,
            PointerPosition = Position,
            PointerKeyHeld = PointerKey,
            BackPressed = back,
            ScreenshotPressed = screenshot,
            StartPressed = start,
            Navigation = navigation,
        };
        pressed = released = back = screenshot = start = false;
        navigation = NavigationKeys.None;
    }
}
