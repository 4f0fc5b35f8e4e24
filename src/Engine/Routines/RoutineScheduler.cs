namespace Sorunata.Engine.Routines;

/// <summary>
/// Runs routines: the first step inside the call that starts one, each later step at the point it
/// yields. Routines resume in start order within each phase. A routine whose host component is
/// destroyed or whose object is deactivated ends silently, without running any further step.
/// </summary>
public sealed class RoutineScheduler
{
    const int FrameList = 0, PhysicsList = 1, EndList = 2;

    // Waits are given in float seconds while the clocks sum frame deltas in double, so a wait of 0.3 s
    // at 0.1 s frames would otherwise miss its frame by a rounding error and resume one frame late.
    const double TimeTolerance = 1e-5;

    readonly EngineHost host;
    readonly List<Routine>[] lists = { new(64), new(16), new(16) };
    // Ended routines no list refers to any more, for reuse: starting one then allocates only its body.
    readonly Stack<Routine> free = new();
    int nextId;
    long compactStamp;

    internal RoutineScheduler(EngineHost host) => this.host = host;

    /// <summary>Routines currently running, in every phase.</summary>
    public int RunningCount { get; private set; }

    /// <summary>True while the body of a physics step runs (before its routines resume).</summary>
    internal bool InPhysicsStepBody;

    /// <summary>True while the end-of-frame routines of a frame resume.</summary>
    internal bool InEndOfFrame;

    public RoutineHandle Start(Component owner, IEnumerator<Wait> body)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Routine not started: {owner} is inactive or destroyed.");
            return RoutineHandle.None;
        }
        var r = free.Count > 0 ? free.Pop() : new Routine();
        r.Id = ++nextId;
        r.Host = owner;
        r.HostEpoch = owner.RoutineEpoch;
        r.Body = body;
        r.IsRunning = true;
        r.IsFree = false;
        RunningCount++;
        var handle = new RoutineHandle(r, r.Id);
        Step(r);
        return handle;
    }

    /// <summary>Stops the routine the handle names, if it still runs; an absent or stale handle does nothing.</summary>
    public void Stop(RoutineHandle handle)
    {
        var r = handle.Routine;
        if (r == null || r.Id != handle.Id || !r.IsRunning) return;
        Finish(r);
    }

    /// <summary>Ends every routine of this component.</summary>
    public static void StopAll(Component owner) => owner.RoutineEpoch++;

    void Step(Routine r)
    {
        bool more;
        r.Executing = true;
        try
        {
            more = r.Body!.MoveNext();
        }
        catch (Exception e)
        {
            r.Executing = false;
            Log.Error($"Routine on {r.Host} failed: {e}");
            Finish(r);
            return;
        }
        r.Executing = false;
        if (!r.IsRunning)
        {
            r.Body?.Dispose();
            r.Body = null;
            Recycle(r);
            return;
        }
        if (!more || r.HostGone) { Finish(r); return; }
        Schedule(r, r.Body!.Current);
    }

    void Finish(Routine r)
    {
        if (!r.IsRunning) return;
        r.IsRunning = false;
        RunningCount--;
        if (!r.Executing)
        {
            try { r.Body?.Dispose(); }
            catch (Exception e) { Log.Error($"Routine on {r.Host} failed while ending: {e}"); }
            r.Body = null;
        }
        r.Condition = null;
        Recycle(r);
    }

    // A routine is reused only once it has ended, its body has been let go and no list still holds
    // it (a stale entry would otherwise resume its next life twice); handles tell lives apart by id.
    void Recycle(Routine r)
    {
        if (r.IsRunning || r.Executing || r.ListEntries > 0 || r.IsFree) return;
        r.Host = null;
        r.Body = null;
        r.Condition = null;
        r.ListIndex = -1;
        r.IsFree = true;
        free.Push(r);
    }

    void Schedule(Routine r, Wait wait)
    {
        var clock = host.Clock;
        r.Kind = wait.Kind;
        r.Condition = wait.Condition;
        int list;
        switch (wait.Kind)
        {
            case WaitKind.PhysicsStep:
                r.TargetCount = InPhysicsStepBody ? clock.FixedStepCount : clock.FixedStepCount + 1;
                list = PhysicsList;
                break;
            case WaitKind.EndOfFrame:
                r.TargetCount = InEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                list = EndList;
                break;
            case WaitKind.Frames:
                r.TargetCount = clock.FrameCount + (long)wait.Amount;
                list = FrameList;
                break;
            case WaitKind.ScaledSeconds:
                r.TargetCount = clock.FrameCount + 1;
                r.TargetTime = clock.Time + wait.Amount;
                list = FrameList;
                break;
            case WaitKind.RealSeconds:
                r.TargetCount = clock.FrameCount + 1;
                r.TargetTime = clock.RealtimeSinceStartup + wait.Amount;
                list = FrameList;
                break;
            default:
                r.TargetCount = clock.FrameCount + 1;
                list = FrameList;
                break;
        }
        if (r.ListIndex != list)
        {
            r.ListIndex = list;
            r.ListEntries++;
            lists[list].Add(r);
        }
    }

    /// <summary>Resumes the routines waiting for a frame, for time or for a condition.</summary>
    internal void RunFramePhase() => RunList(FrameList);

    /// <summary>Resumes the routines waiting for the physics step that just finished.</summary>
    internal void RunPhysicsPhase() => RunList(PhysicsList);

    internal void RunEndOfFramePhase()
    {
        InEndOfFrame = true;
        try { RunList(EndList); }
        finally { InEndOfFrame = false; }
    }

    void RunList(int index)
    {
        var list = lists[index];
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var r = list[i];
            if (!r.IsRunning || r.ListIndex != index) continue;
            if (r.HostGone) { Finish(r); continue; }
            bool ready;
            try
            {
                ready = IsReady(r);
            }
            catch (Exception e)
            {
                Log.Error($"Routine condition on {r.Host} failed: {e}");
                Finish(r);
                continue;
            }
            if (ready) Step(r);
        }
        Compact(list, index);
    }

    bool IsReady(Routine r)
    {
        var clock = host.Clock;
        switch (r.Kind)
        {
            case WaitKind.PhysicsStep: return clock.FixedStepCount >= r.TargetCount;
            case WaitKind.EndOfFrame: return clock.FrameCount >= r.TargetCount;
            case WaitKind.Frames: return clock.FrameCount >= r.TargetCount;
        }
        if (clock.FrameCount < r.TargetCount) return false;
        return r.Kind switch
        {
            WaitKind.ScaledSeconds => clock.Time >= r.TargetTime - TimeTolerance,
            WaitKind.RealSeconds => clock.RealtimeSinceStartup >= r.TargetTime - TimeTolerance,
            WaitKind.While => !r.Condition!(),
            WaitKind.Until => r.Condition!(),
            _ => true,
        };
    }

    void Compact(List<Routine> list, int index)
    {
        var stamp = ++compactStamp;
        var w = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.IsRunning || r.ListIndex != index || r.CompactStamp == stamp)
            {
                if (r.ListIndex == index && !r.IsRunning) r.ListIndex = -1;
                r.ListEntries--;
                Recycle(r);
                continue;
            }
            r.CompactStamp = stamp;
            list[w++] = r;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }
}
