/*
 * Turns parameters, layers, states and transitions given by name into a graph linked by index. The
 * constructor resolves each layer in turn, writing default, destination, parameter and channel
 * indexes into the layer, state, transition and condition objects it was given. While doing so it
 * gathers the distinct channels of the states' clips into two lists. AnimatorBindings later builds
 * its arrays in the order of those lists, and Animator reads them through the indexes kept in each
 * state.
 */
namespace Sorunata.Engine.Animation;

/// <summary>
/// A data-driven animation state machine: named parameters and layers of states with clips and
/// transitions. Building it resolves every name used by transitions, conditions and speed
/// parameters; names that do not resolve are logged and their transition or condition dropped, so a
/// faulty controller still plays what it can. Controllers are shared by every animator using them.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// A channel's position here is its identity: states store it and AnimatorBindings sizes and
    /// orders its arrays by it, so entries are only appended, never moved or removed.
    /// </summary>
    readonly List<AnimationBindingKey> bindings = new();
    readonly List<AnimationBindingKey> objectBindings = new();

    public AnimatorController(string name, AnimatorControllerParameter[] parameters, AnimatorControllerLayer[] layers,
        AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal)
    {
        Name = name;
        Parameters = parameters;
        Layers = layers;
        UpdateMode = updateMode;
        // Resolve reads Name and Parameters, so it must run after they are assigned.
        for (var i = 0; i < layers.Length; i++) Resolve(layers[i]);
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorControllerParameter> Parameters { get; }
    public IReadOnlyList<AnimatorControllerLayer> Layers { get; }

    /// <summary>Whether clips advance by scaled time or by real time (dialogs animate while time is stopped).</summary>
    public AnimatorUpdateMode UpdateMode { get; }

    /// <summary>Every float channel some clip of the controller drives, each once.</summary>
    public IReadOnlyList<AnimationBindingKey> Bindings => bindings;

    /// <summary>Every object channel (sprites) some clip drives, each once.</summary>
    public IReadOnlyList<AnimationBindingKey> ObjectBindings => objectBindings;

    /// <summary>
    /// Returns the first parameter with this hash, or -1; Animator uses the result directly as an
    /// index into its own values array.
    /// </summary>
    public int IndexOfParameter(int nameHash)
    {
        for (var i = 0; i < Parameters.Count; i++)
            if (Parameters[i].NameHash == nameHash) return i;
        return -1;
    }

    public int IndexOfLayer(string name)
    {
        for (var i = 0; i < Layers.Count; i++)
            if (Layers[i].Name == name) return i;
        return -1;
    }

    void Resolve(AnimatorControllerLayer layer)
    {
        var states = layer.States;
        // Stays 0 for a layer without states too, so the index alone does not prove that a state
        // exists.
        layer.DefaultStateIndex = 0;
        if (states.Count == 0) Log.Error($"Animator controller '{Name}': layer '{layer.Name}' has no states.");
        else
        {
            var def = IndexOfState(layer, layer.DefaultState);
            if (def < 0 && !string.IsNullOrEmpty(layer.DefaultState))
                Log.Error($"Animator controller '{Name}': default state '{layer.DefaultState}' of layer '{layer.Name}' does not exist; using '{states[0].Name}'.");
            // A missing default gives -1, which Max turns into 0, the first state. An empty
            // default name takes the same way without an error.
            layer.DefaultStateIndex = Math.Max(def, 0);
        }
        layer.ResolvedAnyStateTransitions = ResolveTransitions(layer, layer.AnyStateTransitions, "any state");
        foreach (var state in states)
        {
            // For state "Idle" in layer "Base" this hashes "Base.Idle"; the layer's IndexOf
            // accepts either this or the plain name's hash.
            state.FullPathHash = Animator.StringToHash(layer.Name + "." + state.Name);
            state.ResolvedTransitions = ResolveTransitions(layer, state.Transitions, $"state '{state.Name}'");
            if (state.SpeedParameter != null)
            {
                state.SpeedParameterIndex = IndexOfParameter(Animator.StringToHash(state.SpeedParameter));
                if (state.SpeedParameterIndex < 0 || Parameters[state.SpeedParameterIndex].Type != AnimatorControllerParameterType.Float)
                {
                    Log.Error($"Animator controller '{Name}': speed parameter '{state.SpeedParameter}' of state '{state.Name}' is not a float parameter.");
                    // Also clears the index of a parameter that exists but has another type, so an
                    // index of 0 or more means a float parameter.
                    state.SpeedParameterIndex = -1;
                }
            }
            if (state.Clip is not { } clip) continue;
            state.CurveBindings = new int[clip.Curves.Count];
            // Entry i belongs to clip.Curves[i]; Animator.Apply walks both with the same i, so the
            // order must match.
            for (var i = 0; i < clip.Curves.Count; i++) state.CurveBindings[i] = IndexOrAdd(bindings, clip.Curves[i].Key);
            state.ObjectCurveBindings = new int[clip.ObjectCurves.Count];
            for (var i = 0; i < clip.ObjectCurves.Count; i++) state.ObjectCurveBindings[i] = IndexOrAdd(objectBindings, clip.ObjectCurves[i].Key);
        }
    }

    /// <summary>
    /// Keeps the given order. Every condition is checked even after one fails, so each problem is
    /// logged, but one bad condition drops the whole transition rather than leaving it with fewer
    /// tests.
    /// </summary>
    AnimatorStateTransition[] ResolveTransitions(AnimatorControllerLayer layer, IReadOnlyList<AnimatorStateTransition> transitions, string from)
    {
        var kept = new List<AnimatorStateTransition>(transitions.Count);
        foreach (var t in transitions)
        {
            t.DestinationIndex = IndexOfState(layer, t.Destination);
            if (t.DestinationIndex < 0)
            {
                Log.Error($"Animator controller '{Name}': a transition from {from} in layer '{layer.Name}' goes to unknown state '{t.Destination}'; it is ignored.");
                continue;
            }
            var ok = true;
            foreach (var c in t.Conditions)
            {
                c.ParameterIndex = IndexOfParameter(Animator.StringToHash(c.Parameter));
                if (c.ParameterIndex >= 0 && Fits(Parameters[c.ParameterIndex].Type, c.Mode)) continue;
                Log.Error(c.ParameterIndex < 0
                    ? $"Animator controller '{Name}': a transition from {from} to '{t.Destination}' tests unknown parameter '{c.Parameter}'; it is ignored."
                    : $"Animator controller '{Name}': a transition from {from} to '{t.Destination}' cannot test {Parameters[c.ParameterIndex].Type} '{c.Parameter}' with {c.Mode}; it is ignored.");
                ok = false;
            }
            if (ok) kept.Add(t);
        }
        return kept.ToArray();
    }

    /// <summary>
    /// Float takes only Greater and Less, while Int takes Equals and NotEqual as well; a Float
    /// tested with Equals therefore loses its transition.
    /// </summary>
    static bool Fits(AnimatorControllerParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        AnimatorControllerParameterType.Int => mode is not (AnimatorConditionMode.If or AnimatorConditionMode.IfNot),
        _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
    };

    static int IndexOfState(AnimatorControllerLayer layer, string name)
    {
        for (var i = 0; i < layer.States.Count; i++)
            if (layer.States[i].Name == name) return i;
        return -1;
    }

    /// <summary>
    /// Gives equal keys one shared index: with A and B listed, B returns 1, and a new C is appended
    /// and returns 2.
    /// </summary>
    static int IndexOrAdd(List<AnimationBindingKey> list, AnimationBindingKey key)
    {
        var i = list.IndexOf(key);
        if (i >= 0) return i;
        list.Add(key);
        return list.Count - 1;
    }

    public override string ToString() => $"AnimatorController '{Name}'";
}
