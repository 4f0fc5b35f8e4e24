using Sorunata.Engine.RaylibBackend;

namespace Sorunata.Testing.Window;

/// <summary>The shared window lent to a host for a test: disposing the host leaves the window open.</summary>
public sealed class BorrowedBackend(RaylibPlatform platform) : IBackend
{
    public IGraphicsBackend Graphics => platform.Graphics;
    public IInputSource Input => platform.Input;
    public IPlatformWindow? Window => platform.Window;
    public void Pace(int targetFrameRate) { }
    public void Dispose() { }
}
