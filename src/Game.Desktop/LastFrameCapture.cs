
namespace Sorunata.Desktop;

/// <summary>
/// Writes the last frame of the run to a PNG: the frame numbered <c>lastFrame</c> when the run is
/// limited, otherwise the frame during which quitting was asked for (the window closed, or the game quit).
/// </summary>
public sealed class LastFrameCapture(EngineHost host, string path, int lastFrame) : IEngineSystem
{
    public bool Written { get; private set; }
    public bool Attempted { get; private set; }

    public void Run(SystemPhase phase)
    {
        if (Attempted) return;
        if (!host.QuitRequested && (lastFrame <= 0 || host.FrameCount < lastFrame)) return;
        Attempted = true;
        host.Rendering.Context.Flush();
        Written = host.Backend.Graphics.CaptureScreen(path);
        if (Written) Log.Info($"Screenshot written to '{path}'.");
        else Log.Error($"Screenshot '{path}' was not written.");
    }
}
