using System.Globalization;

namespace Sorunata.Game.World;

/// <summary>What an unattended endless soak saw: runs and points, live objects and the managed heap at both ends, and the errors logged.</summary>
public sealed record EndlessSoakReport(int Frames, double GameSeconds, int Runs, int BestScore, int LastScore,
    int ObjectsAtStart, int ObjectsAtEnd, long HeapAtStart, long HeapAtEnd, int Errors, IReadOnlyList<string> FirstErrors)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"endless soak: {Frames} frames, {GameSeconds / 60:0.0} min of game time, {Runs} runs, best {BestScore}, last {LastScore}; "
        + $"live objects {ObjectsAtStart} -> {ObjectsAtEnd}; managed heap {HeapAtStart / 1024.0 / 1024:0.0} MB -> {HeapAtEnd / 1024.0 / 1024:0.0} MB; "
        + $"{Errors} errors logged")
        + string.Concat(FirstErrors.Select(e => "\n  error: " + e));
}
