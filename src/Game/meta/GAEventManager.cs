
namespace Sorunata.Game.Meta;

/// <summary>Stand-in for the design-event sink until it is wired: events are only logged.</summary>
public static class GAEventManager
{
    public static void StageEnter(int stage, bool isContinue) =>
        Log.Debug(FormattableString.Invariant($"GAEventManager: stage {stage} entered (continue: {isContinue})."));
}
