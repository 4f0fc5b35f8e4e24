/*
 * Takes a component from activation to removal, with flags on the component recording how far it
 * has come. Activate files it in the per-frame lists its type needs and queues its Start;
 * RunStarts then sets Started, without which the list walks skip it. EngineHost.RunFrame calls
 * RunStarts before and after the physics steps, then the updates and late updates, and
 * ProcessDestroys last. QueueDestroy only records its target, so a destroyed object stays in place
 * until that final step tears it down and compacts the lists.
 */
namespace Sorunata.Engine.Loop;

/// <summary>
/// Drives the lifecycle of every component of one host: awakening, enabling, the start queue, the
/// per-frame lists and destruction at the frame's end. Exceptions thrown by a component are logged
/// and do not stop the frame.
/// </summary>
internal sealed class ComponentLifecycle
{
    readonly ComponentList updates = new();
    readonly ComponentList lateUpdates = new();
    readonly ComponentList fixedUpdates = new();
    readonly ComponentList pauseListeners = new();
    // Sized like the per-frame lists, so objects switched on during play queue their starts without growing them.
    List<Component> startQueue = new(64);
    List<Component> startBatch = new(64);
    readonly List<object> destroyQueue = new();

    public int UpdateCount => updates.Count;

    public void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        var go = c.GameObject;
        if (!c.Awoken)
        {
            // Set before Awake runs, so an Activate reached from inside Awake cannot awaken or
            // register it again.
            c.Awoken = true;
            Register(c);
            Guard(c, static x => x.Awake(), "Awake");
            // Awake may have destroyed the component or switched its object off; OnEnable then
            // waits for a later Activate.
            if (c.IsDestroyed || !go.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnableCalled)
        {
            c.EnableCalled = true;
            Guard(c, static x => x.OnEnable(), "OnEnable");
            // StartQueued outlives a disable, so enabling, disabling and enabling again before
            // RunStarts leaves one queue entry.
            if (!c.Started && !c.StartQueued && !c.IsDestroyed)
            {
                c.StartQueued = true;
                startQueue.Add(c);
            }
        }
    }

    /// <summary>The object went inactive: disable the component and end its routines.</summary>
    public void Deactivate(Component c)
    {
        // Advances even if the component was already disabled; DisableOnly by itself leaves the
        // epoch alone.
        c.RoutineEpoch++;
        DisableOnly(c);
    }

    public void DisableOnly(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        Guard(c, static x => x.OnDisable(), "OnDisable");
    }

    void Register(Component c)
    {
        // Runs once per component, before Awake. Disabling does not unlist it; the walk skips it
        // instead.
        var info = c.TypeInfo!;
        if (info.HasUpdate) updates.Add(c);
        if (info.HasLateUpdate) lateUpdates.Add(c);
        if (info.HasFixedUpdate) fixedUpdates.Add(c);
        if (info.HasPause) pauseListeners.Add(c);
    }

    /// <summary>Runs Start for every queued component that is active and enabled, including ones queued meanwhile.</summary>
    public void RunStarts()
    {
        // Each pass swaps the buffers, so a Start can queue others while its batch is walked. If
        // A's Start activates B and B's activates C, three passes run. After 64 passes the rest
        // wait for the next call.
        for (var guard = 0; startQueue.Count > 0 && guard < 64; guard++)
        {
            (startQueue, startBatch) = (startBatch, startQueue);
            for (var i = 0; i < startBatch.Count; i++)
            {
                var c = startBatch[i];
                // Cleared before the check, so a component skipped while disabled can queue again
                // when re-enabled.
                c.StartQueued = false;
                if (c.Started || !c.IsActiveAndEnabled) continue;
                // Set before the call: a Start that throws is not retried, and updates still
                // follow.
                c.Started = true;
                Guard(c, static x => x.Start(), "Start");
            }
            startBatch.Clear();
        }
    }

    public void RunUpdates()
    {
        var inv = new UpdateInvoker();
        updates.Walk(ref inv);
    }

    public void RunLateUpdates()
    {
        var inv = new LateUpdateInvoker();
        lateUpdates.Walk(ref inv);
    }

    public void RunFixedUpdates()
    {
        var inv = new FixedUpdateInvoker();
        fixedUpdates.Walk(ref inv);
    }

    public void SendPause(bool paused)
    {
        var inv = new PauseInvoker { Paused = paused };
        pauseListeners.Walk(ref inv);
    }

    public void QueueDestroy(GameObject go) => destroyQueue.Add(go);

    public void QueueDestroy(Component c) => destroyQueue.Add(c);

    public bool HasPendingDestroys => destroyQueue.Count > 0;

    /// <summary>Removes everything destroyed this frame: OnDisable, OnDestroy, then detachment.</summary>
    public void ProcessDestroys()
    {
        if (destroyQueue.Count == 0) return;
        // Count is read again each round, so anything queued by OnDisable or OnDestroy is torn
        // down in this same call.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject go: TearDown(go); break;
                case Component c: TearDown(c); c.GameObject.RemoveComponent(c); break;
            }
        }
        destroyQueue.Clear();
        updates.Compact();
        lateUpdates.Compact();
        fixedUpdates.Compact();
        pauseListeners.Compact();
    }

    void TearDown(GameObject go)
    {
        // An object queued twice, or queued along with its parent, is torn down once.
        if (go.TornDown) return;
        go.TornDown = true;
        var t = go.Transform;
        // Goes backwards because each child detaches itself from this transform as it is torn
        // down.
        for (var i = t.ChildCount - 1; i >= 0; i--) TearDown(t.GetChild(i).GameObject);
        for (var i = 0; i < go.ComponentCount; i++) TearDown(go.GetComponentAt(i));
        if (t.Parent != null) t.Parent.RemoveChildForDestroy(t);
        else go.Scene.RemoveRoot(go);
    }

    void TearDown(Component c)
    {
        if (c.Removed) return;
        c.Removed = true;
        if (c.EnableCalled)
        {
            c.EnableCalled = false;
            Guard(c, static x => x.OnDisable(), "OnDisable");
        }
        // A component that never awoke gets no OnDestroy and is in no list.
        if (c.Awoken) Guard(c, static x => x.OnDestroy(), "OnDestroy");
        if (c.Awoken)
        {
            var info = c.TypeInfo!;
            if (info.HasUpdate) updates.MarkRemoved();
            if (info.HasLateUpdate) lateUpdates.MarkRemoved();
            if (info.HasFixedUpdate) fixedUpdates.MarkRemoved();
            if (info.HasPause) pauseListeners.MarkRemoved();
        }
    }

    static void Guard(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{what} of {c} failed: {e}"); }
    }

    struct UpdateInvoker : IComponentInvoker
    {
        public void Invoke(Component c)
        {
            // Caught per component, so one failure does not end the walk for those after it.
            try { c.Update(); }
            catch (Exception e) { Log.Error($"Update of {c} failed: {e}"); }
        }
    }

    struct LateUpdateInvoker : IComponentInvoker
    {
        public void Invoke(Component c)
        {
            try { c.LateUpdate(); }
            catch (Exception e) { Log.Error($"LateUpdate of {c} failed: {e}"); }
        }
    }

    struct FixedUpdateInvoker : IComponentInvoker
    {
        public void Invoke(Component c)
        {
            try { c.FixedUpdate(); }
            catch (Exception e) { Log.Error($"FixedUpdate of {c} failed: {e}"); }
        }
    }

    struct PauseInvoker : IComponentInvoker
    {
        /// <summary>
        /// Carried in the struct because Walk passes only the component.
        /// </summary>
        public bool Paused;

        public void Invoke(Component c)
        {
            try { c.OnApplicationPause(Paused); }
            catch (Exception e) { Log.Error($"OnApplicationPause of {c} failed: {e}"); }
        }
    }
}
