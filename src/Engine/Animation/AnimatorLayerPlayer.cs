namespace Sorunata.Engine.Animation;

/// <summary>
/// The running state machine of one controller layer inside one animator: the current state, the
/// time spent in it, its events and its transitions. Time moves forward in windows; every event
/// whose clip time falls into a window fires once, for every loop the window covers, and an exit
/// time reached inside a window switches state there, handing the rest of the window on.
/// </summary>
internal sealed class AnimatorLayerPlayer
{
    // Bounds on work in one frame, so a faulty controller (transitions in a circle, a tiny looping
    // clip under a huge frame) cannot stall the game.
    const int MaxHops = 8;
    const int MaxLoopsPerWindow = 256;
    // A looping state's time is folded back by whole loops once it grows large, so float precision
    // does not wear down over a long session; exit times up to KeptLoops loops still work.
    const float FoldAfterLoops = 2048f;
    const float KeptLoops = 1024f;

    readonly Animator animator;
    readonly AnimatorControllerLayer layer;
    bool startDue;
    int generation;
    int foldedLoops;

    public AnimatorLayerPlayer(Animator animator, AnimatorControllerLayer layer)
    {
        this.animator = animator;
        this.layer = layer;
        Weight = layer.Weight;
        Reset();
    }

    public AnimatorControllerLayer Layer => layer;
    public int StateIndex { get; private set; }

    /// <summary>Seconds of state time since the state began (speed applied); it keeps growing past the clip's end.</summary>
    public float Time { get; private set; }

    public float Weight;

    public AnimatorState? State => layer.States.Count == 0 ? null : layer.States[StateIndex];

    public float NormalizedTime => State is { } s ? foldedLoops + Time / s.Length : 0f;

    /// <summary>Where in its clip the state is: wrapped for a looping clip, held at the ends otherwise.</summary>
    public float ClipTime
    {
        get
        {
            if (State?.Clip is not { } clip || clip.Length <= 0) return 0f;
            if (!clip.IsLooping) return Math.Clamp(Time, 0f, clip.Length);
            var t = Time % clip.Length;
            return t < 0 ? t + clip.Length : t;
        }
    }

    public void Reset() => Enter(layer.DefaultStateIndex, 0f);

    /// <summary>Starts a state at a normalised time; its events from that time on are due.</summary>
    public void Enter(int stateIndex, float normalizedTime)
    {
        if (layer.States.Count == 0) return;
        StateIndex = stateIndex;
        Time = normalizedTime * layer.States[stateIndex].Length;
        foldedLoops = 0;
        startDue = true;
        generation++;
    }

    /// <summary>Moves the layer on by <paramref name="deltaTime"/> seconds of animator time.</summary>
    public void Advance(float deltaTime)
    {
        if (layer.States.Count == 0) return;
        TakeConditionTransitions();
        for (var hop = 0; hop < MaxHops; hop++)
        {
            var state = layer.States[StateIndex];
            var speed = StateSpeed(state);
            var from = Time;
            var to = from + deltaTime * speed;
            if (to < from)
            {
                // Playing backwards: the pose follows, events and exit times do not.
                Time = to;
                startDue = false;
                return;
            }
            var exit = FindExitTransition(state, from, to, out var exitAt);
            var end = exit != null ? exitAt : to;
            if (!FireEvents(state, from, end)) return;
            Time = end;
            startDue = false;
            if (exit == null)
            {
                Fold(state);
                return;
            }
            Take(exit);
            deltaTime = speed > 0 ? (to - exitAt) / speed : 0f;
        }
    }

    void Fold(AnimatorState state)
    {
        var length = state.Length;
        if (!state.IsLooping || Time < FoldAfterLoops * length) return;
        var loops = MathF.Floor(Time / length) - KeptLoops;
        Time -= loops * length;
        foldedLoops += (int)loops;
    }

    float StateSpeed(AnimatorState state)
    {
        var speed = state.Speed;
        if (state.SpeedParameterIndex >= 0) speed *= animator.ValueOf(state.SpeedParameterIndex).Float;
        return speed;
    }

    void TakeConditionTransitions()
    {
        for (var hop = 0; hop < MaxHops; hop++)
        {
            var taken = false;
            foreach (var t in layer.ResolvedAnyStateTransitions)
            {
                if (t.Conditions.Count == 0 || (t.DestinationIndex == StateIndex && !t.CanTransitionToSelf) || !ConditionsHold(t)) continue;
                Take(t);
                taken = true;
                break;
            }
            if (!taken)
            {
                foreach (var t in layer.States[StateIndex].ResolvedTransitions)
                {
                    if (t.HasExitTime || !ConditionsHold(t)) continue;
                    Take(t);
                    taken = true;
                    break;
                }
            }
            if (!taken) return;
        }
    }

    AnimatorStateTransition? FindExitTransition(AnimatorState state, float from, float to, out float at)
    {
        at = 0;
        AnimatorStateTransition? best = null;
        var length = state.Length;
        foreach (var t in state.ResolvedTransitions)
        {
            if (!t.HasExitTime) continue;
            float when;
            if (state.IsLooping && t.ExitTime < 1f)
            {
                // The first pass of the exit point (once per loop) inside the window.
                var k = MathF.Floor(from / length - t.ExitTime);
                when = (k + t.ExitTime) * length;
                while (when < from || (when == from && !startDue)) when += length;
                if (when > to) continue;
            }
            else
            {
                when = t.ExitTime * length;
                if (when > to) continue;
                when = MathF.Max(when, from);
            }
            if (best != null && when >= at) continue;
            if (!ConditionsHold(t)) continue;
            best = t;
            at = when;
        }
        return best;
    }

    bool ConditionsHold(AnimatorStateTransition t)
    {
        foreach (var c in t.ConditionArray)
        {
            var v = animator.ValueOf(c.ParameterIndex);
            var holds = c.Mode switch
            {
                AnimatorConditionMode.If => v.Bool,
                AnimatorConditionMode.IfNot => !v.Bool,
                AnimatorConditionMode.Greater => v.Number > c.Threshold,
                AnimatorConditionMode.Less => v.Number < c.Threshold,
                AnimatorConditionMode.Equals => v.Int == (int)c.Threshold,
                AnimatorConditionMode.NotEqual => v.Int != (int)c.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    void Take(AnimatorStateTransition t)
    {
        foreach (var c in t.ConditionArray) animator.ConsumeTrigger(c.ParameterIndex);
        Enter(t.DestinationIndex, t.Offset);
    }

    /// <summary>Fires the events of [from, end] (from itself only when the state has just begun). False when firing stopped the animator.</summary>
    bool FireEvents(AnimatorState state, float from, float end)
    {
        if (state.Clip is not { } clip) return true;
        var events = clip.EventArray;
        if (events.Length == 0) return true;
        var inclusive = startDue;
        var length = clip.Length;
        if (!clip.IsLooping || length <= 0)
        {
            for (var i = 0; i < events.Length; i++)
                if (Due(events[i].Time, from, end, inclusive) && !Fire(events[i], events[i].Time)) return false;
            return true;
        }
        var first = MathF.Floor(from / length);
        for (var loop = 0; loop < MaxLoopsPerWindow; loop++)
        {
            var start = (first + loop) * length;
            if (start > end) break;
            for (var i = 0; i < events.Length; i++)
            {
                if (events[i].Time > length) break;
                var at = start + events[i].Time;
                if (Due(at, from, end, inclusive) && !Fire(events[i], at)) return false;
            }
        }
        return true;
    }

    static bool Due(float time, float from, float end, bool inclusive) => (time > from || (inclusive && time == from)) && time <= end;

    bool Fire(AnimationEvent e, float at)
    {
        // The layer stands at the event while its handler runs, so a handler that stops the animator
        // (keeping its state) does not see the event again when it resumes.
        Time = at;
        startDue = false;
        var before = generation;
        AnimationEventDispatcher.Fire(animator.GameObject, e);
        // A handler may have switched the state or stopped the animator: the rest of the window is void.
        return before == generation && animator.IsActiveAndEnabled;
    }
}
