namespace Sorunata.Engine.Animation;

/// <summary>A state of a controller layer: the clip it plays, its speed and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip, params AnimatorStateTransition[] transitions)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Transitions = transitions;
    }

    public string Name { get; }
    public int NameHash { get; }

    /// <summary>Hash of "LayerName.StateName", set when the controller is built.</summary>
    public int FullPathHash { get; internal set; }

    public AnimationClip? Clip { get; }
    public float Speed { get; init; } = 1f;

    /// <summary>A float parameter multiplying the speed, or null.</summary>
    public string? SpeedParameter { get; init; }

    public IReadOnlyList<AnimatorStateTransition> Transitions { get; }

    /// <summary>Seconds the state lasts for normalised time: its clip's length, or 1 without a clip.</summary>
    public float Length => Clip is { Length: > 0 } c ? c.Length : 1f;

    public bool IsLooping => Clip?.IsLooping ?? false;

    internal int SpeedParameterIndex = -1;

    /// <summary>The transitions whose destination and conditions resolved, in written order.</summary>
    internal AnimatorStateTransition[] ResolvedTransitions = Array.Empty<AnimatorStateTransition>();

    /// <summary>For each float curve of the clip, the controller-wide binding it drives.</summary>
    internal int[] CurveBindings = Array.Empty<int>();

    /// <summary>For each object curve of the clip, the controller-wide object binding it drives.</summary>
    internal int[] ObjectCurveBindings = Array.Empty<int>();

    public override string ToString() => $"State '{Name}'";
}
