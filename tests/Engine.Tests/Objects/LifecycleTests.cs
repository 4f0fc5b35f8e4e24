/*
 * Fixes the contract for when component callbacks run as objects are created, activated, disabled,
 * destroyed, paused or sent messages. Probes write each callback as "label:Callback" to a journal
 * shared within the test, and the tests compare that list before and after stepping the host. Some
 * effects must show at once, such as Awake on activation or failed lookups after a destroy, while
 * others wait for the next step. Many tests clear the journal after a first frame, so that only
 * the change under test is left in it.
 */
namespace Sorunata.Engine.Tests;

public class LifecycleTests
{
    static EngineHost Setup(out ManualTimeSource time, out List<string> journal)
    {
        journal = new List<string>();
        return HeadlessHost.Create(out time);
    }

    static Probe AddProbe(GameObject go, List<string> journal, string label) => Probe.AddTo(go, journal, label);

    /// <summary>
    /// Steps of 0.01 s are shorter than a physics step, so whether a frame holds a FixedUpdate
    /// depends on the time carried over. Leaving these entries out keeps the expected lists
    /// independent of that.
    /// </summary>
    static IEnumerable<string> WithoutPhysics(List<string> j) => j.Where(s => !s.EndsWith("FixedUpdate"));

    [Fact]
    public void FirstFrameRunsAwakeEnableStartThenUpdatesInOrder()
    {
        using var host = Setup(out _, out var j);
        var go = host.CreateGameObject("a");
        AddProbe(go, j, "a");
        host.Step(0.1f);
        // Start comes before the first FixedUpdate, and 0.1 s of frame time holds five physics
        // steps of 0.02 s.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:FixedUpdate", "a:FixedUpdate", "a:FixedUpdate", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, j);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivated()
    {
        using var host = Setup(out _, out var j);
        var go = host.CreateGameObject("a");
        // Deactivated before the probe is added, as adding to an active object would wake it right
        // away.
        go.SetActive(false);
        AddProbe(go, j, "a");
        host.Step(0.01f);
        Assert.Empty(j);
        go.SetActive(true);
        // No step lies between activation and this check, so both callbacks must have run inside
        // SetActive.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, j);
    }

    [Fact]
    public void DisabledComponentIsAwokenButNotEnabledOrStarted()
    {
        using var host = Setup(out _, out var j);
        var go = host.CreateGameObject("a");
        go.SetActive(false);
        var p = AddProbe(go, j, "a");
        // Being inactive postpones Awake, which leaves time to disable the component before any
        // callback runs.
        p.Enabled = false;
        go.SetActive(true);
        host.Step(0.01f);
        Assert.Equal(new[] { "a:Awake" }, j);
        p.Enabled = true;
        host.Step(0.01f);
        // The earlier Awake is not repeated; enabling only adds the OnEnable and Start that were
        // still owed.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate" }, WithoutPhysics(j));
    }

    [Fact]
    public void DeactivatingParentDisablesChildrenAndActiveInHierarchyFollows()
    {
        using var host = Setup(out _, out var j);
        var parent = host.CreateGameObject("parent");
        var child = parent.CreateChild("child");
        AddProbe(child, j, "c");
        parent.SetActive(false);
        // The child's own flag is untouched by its parent. Only the combined state in the
        // hierarchy changes.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(new[] { "c:Awake", "c:OnEnable", "c:OnDisable" }, j);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal("c:OnEnable", j[^1]);
    }

    [Fact]
    public void DestroyedObjectIsGoneForLookupsAtOnceAndRemovedAtFrameEnd()
    {
        using var host = Setup(out _, out var j);
        var parent = host.CreateGameObject("parent");
        var child = parent.CreateChild("child");
        AddProbe(child, j, "c");
        host.Step(0.01f);
        j.Clear();

        parent.Destroy();
        // Destroying the parent marks the child in the same call, and lookups stop finding it
        // although its callbacks have not run yet.
        Assert.True(child.IsDestroyed);
        Assert.Null(child.GetComponent<Probe>());
        Assert.Null(parent.GetComponentInChildren<Probe>());
        Assert.Null(host.Scenes.FindComponent<Probe>());
        Assert.Empty(j);

        host.Step(0.01f);
        // No Update or LateUpdate appears, so a destroyed object gets nothing more than its
        // closing callbacks, in this order.
        Assert.Equal(new[] { "c:OnDisable", "c:OnDestroy" }, j);
        Assert.Equal(0, host.Scenes.ActiveScene.RootCount);
    }

    [Fact]
    public void ObjectDestroyedDuringUpdateGetsNoLaterCallsThatFrame()
    {
        using var host = Setup(out _, out var j);
        var a = AddProbe(host.CreateGameObject("a"), j, "a");
        var b = AddProbe(host.CreateGameObject("b"), j, "b");
        host.Step(0.01f);
        j.Clear();
        // "a" was created first and updates first, so "b" is destroyed before its own turn in the
        // same frame.
        a.OnUpdate = _ => b.GameObject.Destroy();
        host.Step(0.01f);
        Assert.Equal(new[] { "a:Update", "a:LateUpdate", "b:OnDisable", "b:OnDestroy" }, WithoutPhysics(j));
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrameWithoutSkipsOrDoubles()
    {
        using var host = Setup(out _, out var j);
        var go = host.CreateGameObject("a");
        var a = AddProbe(go, j, "a");
        host.Step(0.01f);
        j.Clear();
        var added = 0;
        a.OnUpdate = _ =>
        {
            // The counter lets only the first update add an object; otherwise each later frame
            // would add another.
            if (added++ == 0) AddProbe(host.CreateGameObject("n"), j, "n");
        };
        host.Step(0.01f);
        // Awake and OnEnable run inside a's update, but the newcomer gets neither Update nor
        // LateUpdate in this frame.
        Assert.Equal(new[] { "a:Update", "n:Awake", "n:OnEnable", "a:LateUpdate" }, WithoutPhysics(j));
        j.Clear();
        host.Step(0.01f);
        // The postponed Start runs ahead of all updates, and each object then gets exactly one of
        // each update.
        Assert.Equal(new[] { "n:Start", "a:Update", "n:Update", "a:LateUpdate", "n:LateUpdate" }, WithoutPhysics(j));
    }

    [Fact]
    public void ComponentDestroyedAloneLeavesItsObject()
    {
        using var host = Setup(out _, out var j);
        var go = host.CreateGameObject("a");
        var p = AddProbe(go, j, "a");
        host.Step(0.01f);
        p.Destroy();
        // The lookup fails immediately, while the component count is only checked after a step has
        // removed the component.
        Assert.Null(go.GetComponent<Probe>());
        host.Step(0.01f);
        Assert.Equal(0, go.ComponentCount);
        Assert.False(go.IsDestroyed);
    }

    [Fact]
    public void ExceptionInUpdateIsLoggedAndOthersStillRun()
    {
        using var host = Setup(out _, out var j);
        var a = AddProbe(host.CreateGameObject("a"), j, "a");
        AddProbe(host.CreateGameObject("b"), j, "b");
        // The throwing component comes first, so the update of "b" proves that the loop goes on
        // after an exception.
        a.OnUpdate = _ => throw new InvalidOperationException("boom");
        using var log = Log.Capture(silenceSink: true);
        host.Step(0.01f);
        Assert.Contains("b:Update", j);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void PauseAndResumeReachComponents()
    {
        using var host = Setup(out _, out var j);
        AddProbe(host.CreateGameObject("a"), j, "a");
        host.Step(0.01f);
        host.SetPaused(true);
        // Repeating the current state must not send a second Pause.
        host.SetPaused(true);
        host.SetPaused(false);
        Assert.Equal(new[] { "a:Pause", "a:Resume" }, j.Where(x => x.EndsWith("Pause") || x.EndsWith("Resume")));
    }

    [Fact]
    public void SendMessageCallsEveryHandlerAndLogsWhenNobodyHandles()
    {
        using var host = Setup(out _, out var j);
        var go = host.CreateGameObject("a");
        AddProbe(go, j, "x");
        AddProbe(go, j, "y");
        using var log = Log.Capture(silenceSink: true);
        go.SendMessage("Ping", "hi");
        Assert.Equal(new[] { "x:Ping hi", "y:Ping hi" }, j.Where(s => s.Contains("Ping")));
        go.SendMessage("Nobody", 3);
        Assert.Contains(log.Errors, e => e.Contains("Nobody"));
        // A handler named Ping exists, but an int cannot be passed to it, so the mismatch is
        // logged instead of thrown.
        go.SendMessage("Ping", 42);
        Assert.Contains(log.Errors, e => e.Contains("does not fit"));
    }
}
