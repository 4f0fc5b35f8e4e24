namespace Sorunata.Engine.Backend;

/// <summary>A window's top-left corner on the desktop and its drawable size, in pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
