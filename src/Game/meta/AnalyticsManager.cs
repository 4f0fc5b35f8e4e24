using Sorunata.Engine;

namespace Sorunata.Game.Meta;

/// <summary>Platform analytics events. Sends nothing yet: the analytics sinks are not wired.</summary>
public static class AnalyticsManager
{
    /// <summary>Called once at start-up.</summary>
    public static void Initialize() => Log.Debug("AnalyticsManager: initialised.");
}
