/*
 * Gives a test host a RecordingGraphics to inspect, with null input, no window and no frame
 * pacing.
 */
namespace Sorunata.Engine.Tests;

public sealed class RecordingBackend : IBackend
{
    public RecordingGraphics Recording { get; } = new();
    public IGraphicsBackend Graphics => Recording;
    public IInputSource Input { get; } = new NullInputSource();
    public IPlatformWindow? Window => null;
    public void Pace(int targetFrameRate) { }
    public void Dispose() { }
}
