
namespace Sorunata.Game.Meta;

/// <summary>Stand-in for the analytics facade until its sinks are wired: start-up only logs.</summary>
public static class AnalyticsManager
{
    public static void Initialize() => Log.Debug("AnalyticsManager: initialised.");

    public static void StageBegin(Storage.GameData gameData, int stage) =>
        Log.Debug(FormattableString.Invariant($"AnalyticsManager: stage {stage} begins."));
}
