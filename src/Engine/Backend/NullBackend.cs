namespace Sorunata.Engine.Backend;

/// <summary>A backend with no window: drawing is counted and dropped. Tests and headless runs use it.</summary>
public sealed class NullBackend : IBackend
{
    public NullBackend(int width = 540, int height = 960, IInputSource? input = null)
    {
        NullGraphics = new NullGraphicsBackend(width, height);
        Input = input ?? new NullInputSource();
    }

    public NullGraphicsBackend NullGraphics { get; }
    public IGraphicsBackend Graphics => NullGraphics;
    public IInputSource Input { get; set; }
    public IPlatformWindow? Window => null;

    public void Pace(int targetFrameRate) { }

    public void Dispose() { }
}
