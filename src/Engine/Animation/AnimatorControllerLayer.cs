namespace Sorunata.Engine.Animation;

/// <summary>
/// One state machine of a controller. Layers are applied in order; a later layer with a weight
/// below 1 blends its float values over what the layers before it wrote.
/// </summary>
public sealed class AnimatorControllerLayer
{
    public AnimatorControllerLayer(string name, string defaultState, AnimatorState[] states, params AnimatorStateTransition[] anyStateTransitions)
    {
        Name = name;
        DefaultState = defaultState;
        States = states;
        AnyStateTransitions = anyStateTransitions;
    }

    public string Name { get; }
    public string DefaultState { get; }
    public IReadOnlyList<AnimatorState> States { get; }

    /// <summary>Transitions tested from whichever state plays (conditions only; exit times are ignored).</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions { get; }

    public float Weight { get; init; } = 1f;

    internal int DefaultStateIndex;
    internal AnimatorStateTransition[] ResolvedAnyStateTransitions = Array.Empty<AnimatorStateTransition>();

    public int IndexOf(int stateHash)
    {
        for (var i = 0; i < States.Count; i++)
            if (States[i].NameHash == stateHash || States[i].FullPathHash == stateHash) return i;
        return -1;
    }

    public override string ToString() => $"Layer '{Name}'";
}
