using Sorunata.Game.Meta;
using Sorunata.Game.Storage;

namespace Sorunata.Desktop;

/// <summary>
/// Once the first frame is shown, waits for the analytics lines of the start (written in the
/// background meanwhile), so every later line follows them in the file.
/// </summary>
public sealed class AnalyticsStartEnd(StorageContext storage) : IEngineSystem
{
    bool ended;

    public void Run(SystemPhase phase)
    {
        if (ended) return;
        ended = true;
        AnalyticsLog.EndStart(storage);
    }
}
