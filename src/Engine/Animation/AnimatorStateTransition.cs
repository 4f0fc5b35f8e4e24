namespace Sorunata.Engine.Animation;

/// <summary>
/// A move from one state to another, taken when all conditions hold. With an exit time it is taken
/// only when the state's normalised time reaches <see cref="ExitTime"/> (each loop, for a looping
/// state and an exit time below 1; at any later moment otherwise). Transitions are immediate.
/// </summary>
public sealed class AnimatorStateTransition
{
    public AnimatorStateTransition(string destination, params AnimatorCondition[] conditions)
    {
        Destination = destination;
        Conditions = conditions;
        ConditionArray = conditions;
    }

    /// <summary>Name of the state in the same layer this transition goes to.</summary>
    public string Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }
    public bool HasExitTime { get; init; }
    public float ExitTime { get; init; } = 1f;

    /// <summary>Normalised time the destination starts from.</summary>
    public float Offset { get; init; }

    /// <summary>For transitions from any state: whether it may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; init; }

    internal int DestinationIndex = -1;
    internal readonly AnimatorCondition[] ConditionArray;

    public override string ToString() => $"-> {Destination}";
}
