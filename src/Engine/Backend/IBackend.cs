namespace Sorunata.Engine.Backend;

/// <summary>A platform the host runs on: drawing, input and (where there is one) a window.</summary>
public interface IBackend : IDisposable
{
    IGraphicsBackend Graphics { get; }
    IInputSource Input { get; }
    IPlatformWindow? Window { get; }

    /// <summary>Waits as needed to hold the target frame rate (0: no wait).</summary>
    void Pace(int targetFrameRate);
}
