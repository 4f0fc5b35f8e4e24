namespace Sorunata.Desktop;

/// <summary>Writes the first frames shown to the start log (see <see cref="StartLog"/>), then nothing.</summary>
sealed class FrameShownLog(EngineHost host) : IEngineSystem
{
    const int FramesLogged = 2;

    public void Run(SystemPhase phase)
    {
        if (host.FrameCount <= FramesLogged) StartLog.Phase($"frame {host.FrameCount} shown");
    }
}
