using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// Colour fades over a set of graphics, run on a host component: each graphic fades from the colour
/// it has to its own target; a new set of fades stops the running ones. Fades run on real time, as the
/// button's own tint does, so they finish while the game is paused.
/// </summary>
public sealed class GraphicTintFades
{
    readonly Component owner;
    readonly List<RoutineHandle> running = new();

    public GraphicTintFades(Component owner) => this.owner = owner ?? throw new ArgumentNullException(nameof(owner));

    public int RunningCount => running.Count;

    public void StopAll()
    {
        foreach (var handle in running) owner.SafeStopRoutine(handle);
        running.Clear();
    }

    public void FadeTo(Graphic graphic, Color target, float duration)
    {
        var from = graphic.Color;
        running.Add(owner.CallLerpRealtime(duration, t => graphic.Color = Color.Lerp(from, target, t)));
    }

    /// <summary>Forgets the finished fades' handles, so the list does not grow.</summary>
    public void ForgetFinished() => running.RemoveAll(static h => !h.IsRunning);
}
