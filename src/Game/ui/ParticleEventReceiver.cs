using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// Raises <see cref="onEnd"/> when an effect's particles have lived out: <see cref="interval"/>
/// seconds after each enabling, at least the longest start lifetime of its systems. Disabling cancels
/// the pending call.
/// </summary>
public class ParticleEventReceiver : Component
{
    public UiEvent onEnd = new();
    public float interval;

    RoutineHandle pending;

    protected override void Awake() => interval = MathF.Max(interval, ParticleLifetime.Longest(GameObject, static s => s.StartLifetime.HighestValue));

    protected override void OnEnable() => pending = this.CallWaitForSeconds(interval, onEnd.Invoke);

    protected override void OnDisable()
    {
        this.SafeStopRoutine(pending);
        pending = RoutineHandle.None;
    }
}
