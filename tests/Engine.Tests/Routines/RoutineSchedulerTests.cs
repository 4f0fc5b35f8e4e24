/*
 * Exercises the routine scheduler through a headless host: when waits resume, what ends a routine,
 * and what a handle to an ended routine can still do. Most tests start an iterator on the
 * component made by Setup, advance the host with Step, and read progress from a list or counter
 * that the iterator fills. Start runs the body up to its first yield before returning, so a log
 * already holds "start" before the first Step. Step takes the frame length in seconds and,
 * optionally, the number of frames.
 */
namespace Sorunata.Engine.Tests;

public class RoutineSchedulerTests
{
    sealed class Host : Component;

    static EngineHost Setup(out Host owner)
    {
        var host = HeadlessHost.Create(out _);
        owner = host.CreateGameObject("owner").AddComponent<Host>();
        return host;
    }

    /// <summary>
    /// Logs "start" when first advanced and "stepN" after the Nth wait, so the entry count is one
    /// more than the number of completed waits. With no waits the body ends on its first advance,
    /// which gives a routine that is over before Start returns.
    /// </summary>
    static IEnumerator<Wait> Record(List<string> log, params Wait[] waits)
    {
        log.Add("start");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add("step" + (i + 1));
        }
    }

    /// <summary>
    /// Each row holds a label, a wait and the number of 0.02 s frames it takes. For 0.05 s, two
    /// frames give 0.04, which is short, and the third gives 0.06, so the wait ends on frame 3.
    /// </summary>
    public static IEnumerable<object[]> Resumptions => new[]
    {
        new object[] { "next frame", Wait.NextFrame, 1 },
        new object[] { "three frames", Wait.Frames(3), 3 },
        new object[] { "0.05 scaled seconds", Wait.Seconds(0.05f), 3 },
        new object[] { "zero seconds still waits a frame", Wait.Seconds(0), 1 },
        new object[] { "0.05 real seconds", Wait.RealSeconds(0.05f), 3 },
    };

    [Theory]
    [MemberData(nameof(Resumptions))]
    public void FirstStepRunsInsideTheCallAndLaterStepsWhereTheyWait(string name, Wait wait, int frames)
    {
        using var host = Setup(out var owner);
        var log = new List<string>();
        host.Routines.Start(owner, Record(log, wait));
        Assert.Equal(new[] { "start" }, log);
        // Runs the frames before the due one and checks after each that nothing resumed early;
        // when frames is 1 the loop body is skipped.
        for (var f = 1; f < frames; f++)
        {
            host.Step(0.02f);
            Assert.True(log.Count == 1, $"{name}: resumed after {f} frames");
        }
        host.Step(0.02f);
        Assert.Equal(new[] { "start", "step1" }, log);
    }

    [Fact]
    public void ScaledWaitsStandStillAtTimeScaleZeroWhileRealWaitsGoOn()
    {
        using var host = Setup(out var owner);
        var scaled = new List<string>();
        var real = new List<string>();
        host.Routines.Start(owner, Record(scaled, Wait.Seconds(0.1f)));
        host.Routines.Start(owner, Record(real, Wait.RealSeconds(0.1f)));
        host.Clock.TimeScale = 0;
        // Four frames of 0.05 s give 0.2 s of real time, twice the 0.1 s wait, while scaled time
        // gains nothing at scale 0.
        host.Step(0.05f, 4);
        Assert.Single(scaled);
        Assert.Equal(2, real.Count);
    }

    [Fact]
    public void WhileAndUntilAreCheckedFromTheNextFrame()
    {
        using var host = Setup(out var owner);
        var flag = true;
        var log = new List<string>();
        host.Routines.Start(owner, Record(log, Wait.While(() => flag), Wait.Until(() => !flag)));
        host.Step(0.02f, 3);
        Assert.Single(log);
        // This satisfies both conditions at once, yet each wait takes its own frame: While ends in
        // the next step, and Until, yielded during that step, is first checked in the one after.
        flag = false;
        host.Step(0.02f);
        Assert.Equal(2, log.Count);
        host.Step(0.02f);
        Assert.Equal(3, log.Count);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    [InlineData("stop")]
    public void RoutineEndsSilentlyWhenItsHostGoes(string how)
    {
        using var host = Setup(out var owner);
        var log = new List<string>();
        var handle = host.Routines.Start(owner, Record(log, Wait.NextFrame, Wait.NextFrame));
        switch (how)
        {
            // The object is active again before the next step, so a scheduler that looked at its
            // state only when resuming would miss the change.
            case "deactivate": owner.GameObject.SetActive(false); owner.GameObject.SetActive(true); break;
            case "destroy object": owner.GameObject.Destroy(); break;
            case "destroy component": owner.Destroy(); break;
            case "stop": host.Routines.Stop(handle); break;
        }
        // Three frames are more than the two NextFrame waits need, so a routine that survived
        // would have logged step1 and step2.
        host.Step(0.02f, 3);
        Assert.Equal(new[] { "start" }, log);
        Assert.False(handle.IsRunning);
        Assert.Equal(0, host.Routines.RunningCount);
    }

    [Fact]
    public void DisablingTheComponentAloneDoesNotStopItsRoutines()
    {
        using var host = Setup(out var owner);
        var log = new List<string>();
        host.Routines.Start(owner, Record(log, Wait.NextFrame));
        owner.Enabled = false;
        host.Step(0.02f);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void StaleHandleNeverStopsANewerRoutine()
    {
        using var host = Setup(out var owner);
        // Without waits the routine has already ended when Start returns, so this handle is stale
        // from the outset.
        var first = host.Routines.Start(owner, Record(new List<string>()));
        Assert.False(first.IsRunning);
        var log = new List<string>();
        var second = host.Routines.Start(owner, Record(log, Wait.NextFrame));
        host.Routines.Stop(first);
        // Stopping the empty handle must leave the running routine alone too.
        host.Routines.Stop(RoutineHandle.None);
        host.Step(0.02f);
        Assert.Equal(2, log.Count);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void RoutineStoppingItselfMidStepEndsCleanly()
    {
        using var host = Setup(out var owner);
        // Declared before the body because the iterator captures it. The first step runs inside
        // Start, before self is assigned, which is why the stop comes in the second step.
        RoutineHandle self = default;
        var steps = 0;
        IEnumerator<Wait> Body()
        {
            while (true)
            {
                steps++;
                if (steps == 2) host.Routines.Stop(self);
                // Stop does not cut the current step short: the body still reaches this yield, and
                // the routine must not be resumed from it. Hence steps ends at 2 after three
                // frames.
                yield return Wait.NextFrame;
            }
        }
        self = host.Routines.Start(owner, Body());
        host.Step(0.02f, 3);
        Assert.Equal(2, steps);
        Assert.Equal(0, host.Routines.RunningCount);
    }

    [Fact]
    public void ThrowingRoutineIsLoggedAndEnds()
    {
        using var host = Setup(out var owner);
        IEnumerator<Wait> Body()
        {
            // Waiting first makes the exception surface during Step instead of inside the Start
            // call.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken step");
        }
        using var log = Log.Capture(silenceSink: true);
        var h = host.Routines.Start(owner, Body());
        host.Step(0.02f, 2);
        Assert.False(h.IsRunning);
        Assert.Contains(log.Errors, e => e.Contains("broken step"));
    }

    [Fact]
    public void RoutinesResumeInStartOrderAndOneStartedDuringAStepWaitsForTheNextFrame()
    {
        using var host = Setup(out var owner);
        var log = new List<string>();
        IEnumerator<Wait> Body(string name, bool spawn)
        {
            yield return Wait.NextFrame;
            log.Add(name);
            // The spawned body runs to its first yield inside this call, during frame 1. Its wait
            // must not be met in that same frame, so it logs in frame 2, after a2 and b2 because
            // it was started last.
            if (spawn) host.Routines.Start(owner, Body("spawned", false));
            yield return Wait.NextFrame;
            log.Add(name + "2");
        }
        host.Routines.Start(owner, Body("a", true));
        host.Routines.Start(owner, Body("b", false));
        host.Step(0.02f);
        Assert.Equal(new[] { "a", "b" }, log);
        host.Step(0.02f);
        Assert.Equal(new[] { "a", "b", "a2", "b2", "spawned" }, log);
    }

    [Fact]
    public void PhysicsStepWaitResumesAfterEachStepAndNotAtTimeScaleZero()
    {
        using var host = Setup(out var owner);
        var count = 0;
        IEnumerator<Wait> Body()
        {
            while (true) { yield return Wait.PhysicsStep; count++; }
        }
        host.Routines.Start(owner, Body());
        host.Step(0.1f);
        // Five resumptions in a 0.1 s frame match a physics step of 0.02 s. The body yields again
        // each time, so a single frame carries it through several physics steps.
        Assert.Equal(5, count);
        host.Clock.TimeScale = 0;
        host.Step(0.1f);
        // At scale 0 the frame adds no scaled time, so no physics step runs and the count stands
        // still.
        Assert.Equal(5, count);
    }

    [Fact]
    public void StartingOnAnInactiveHostIsRefusedWithAnError()
    {
        using var host = Setup(out var owner);
        owner.GameObject.SetActive(false);
        using var log = Log.Capture(silenceSink: true);
        var h = host.Routines.Start(owner, Record(new List<string>(), Wait.NextFrame));
        // A refused start returns a handle that is not present, and the error goes to the log
        // instead of being thrown.
        Assert.False(h.IsPresent);
        Assert.Single(log.Errors);
    }

    // Ended routines are reused: an old handle must not reach the new life, and a routine that moved
    // between phases before it ended must not resume twice in its next life.
    [Fact]
    public void AReusedRoutineKeepsOldHandlesStaleAndResumesOncePerWait()
    {
        using var host = Setup(out var owner);
        // The first wait ends in the physics phase and the second on the next frame, so the two
        // steps below move the routine between phases and then finish it.
        var old = host.Routines.Start(owner, Record(new List<string>(), Wait.PhysicsStep, Wait.NextFrame));
        host.Step(0.02f);
        host.Step(0.02f);
        Assert.False(old.IsRunning);

        var log = new List<string>();
        var fresh = host.Routines.Start(owner, Record(log, Wait.NextFrame, Wait.NextFrame, Wait.NextFrame));
        host.Routines.Stop(old);
        Assert.True(fresh.IsRunning);
        host.Step(0.02f);
        // A leftover entry from the former life would resume the routine a second time in this
        // frame and log step2 as well.
        Assert.Equal(new[] { "start", "step1" }, log);
        host.Step(0.02f, 2);
        Assert.Equal(new[] { "start", "step1", "step2", "step3" }, log);
        Assert.Equal(0, host.Routines.RunningCount);
    }
}
