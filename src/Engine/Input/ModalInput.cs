using System.Numerics;

namespace Sorunata.Engine.Input;

/// <summary>One frame of the pointer and back key as a capturing layer sees them (virtual-screen pixels).</summary>
public readonly record struct ModalInput(bool PointerHeld, bool PointerPressed, bool PointerReleased, Vector2 PointerPosition, bool BackPressed);
