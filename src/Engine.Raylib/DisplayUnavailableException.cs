namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// Thrown instead of opening a window when there is no display to open it on. Raylib ends the
/// process when window creation fails, so the check runs first and this is what callers see.
/// </summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
