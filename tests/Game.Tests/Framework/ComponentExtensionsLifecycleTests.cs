/*
 * Checks what happens to deferred calls when they are stopped, lose their host, throw or get
 * unusable arguments. Each test starts routines on the component of a RoutineHost, closes the part
 * of the journal written inside the starting call with EndCall, then plays frames of given
 * lengths. The journal separates these parts with bars and shows a dash where nothing was
 * reported, so a report that comes too late or too often changes the string.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.Tests.Framework;

public class ComponentExtensionsLifecycleTests
{
    public static TheoryData<string> Endings => new() { "deactivate", "destroy object", "destroy component", "stop" };

    /// <summary>
    /// Carries out one of the endings by name. Only "stop" needs the handle; the others end the
    /// routine by taking away its object or component.
    /// </summary>
    static void End(RoutineHost h, string how, RoutineHandle handle)
    {
        switch (how)
        {
            case "deactivate": h.Component.GameObject.SetActive(false); break;
            case "destroy object": h.Component.GameObject.Destroy(); break;
            case "destroy component": h.Component.Destroy(); break;
            default: h.Component.SafeStopRoutine(handle); break;
        }
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_lerp_ended_early_never_delivers_one_or_its_callback(string how)
    {
        using var h = new RoutineHost();
        var handle = h.Component.CallLerp(1, h.Note, h.NoteAction("cb"));
        h.EndCall();
        h.Frames(0.25f);
        End(h, how, handle);
        h.Frames(0.5f, 0.5f);
        Assert.Equal("0 | 0.25 | - | -", h.Journal);
    }

    /// <summary>
    /// The value 1 is reported in the same frame that would run the callback, so the routine has to
    /// check that it is still alive between the two.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void Ending_a_routine_from_its_own_progress_call_skips_the_callback_of_that_frame(string how)
    {
        using var h = new RoutineHost();
        // The lambda captures the variable, so it must hold a value before the call. Progress 0 is
        // reported before the real handle is assigned, but the ending waits for 1, which comes on
        // a later frame.
        var handle = RoutineHandle.None;
        handle = h.Component.CallWaitForSeconds(1, t =>
        {
            h.Note(t);
            if (t >= 1) End(h, how, handle);
        }, h.NoteAction("cb"));
        h.EndCall();
        h.Frames(0.5f, 0.5f, 0.5f);
        Assert.Equal("0 | 0.5 | 1 | -", h.Journal);
    }

    [Fact]
    public void Stopping_a_timer_from_its_report_drops_the_later_reports_of_the_same_long_frame()
    {
        using var h = new RoutineHost();
        var handle = RoutineHandle.None;
        handle = h.Component.CallTimer(10, 1, i =>
        {
            h.Note(i);
            if (i == 3) h.Component.SafeStopRoutine(handle);
        }, h.NoteAction("cb"));
        h.EndCall();
        // A 5 s frame makes five reports due, 2 to 6. Stopping at 3 drops the last three, and the
        // 10 s frame then adds neither a report nor the callback.
        h.Frames(5f, 10f);
        Assert.Equal("- | 2 3 | -", h.Journal);
    }

    [Fact]
    public void Two_lerps_on_one_host_run_side_by_side()
    {
        using var h = new RoutineHost();
        h.Component.CallLerp(0.5f, t => h.Note("a" + t), h.NoteAction("a-cb"));
        h.Component.CallLerp(1, t => h.Note("b" + t), h.NoteAction("b-cb"));
        h.EndCall();
        h.Frames(0.25f, 0.25f, 0.5f);
        // Within a frame the routines report in the order they were started, and each divides by
        // its own length: 0.25 s is 0.5 of the first and 0.25 of the second.
        Assert.Equal("a0 b0 | a0.5 b0.25 | a1 a-cb b0.5 | b1 b-cb", h.Journal);
    }

    [Fact]
    public void Stopping_an_absent_or_finished_handle_does_nothing()
    {
        using var h = new RoutineHost();
        // A wait of zero frames runs its action inside the call, so this handle is finished from
        // the start.
        var finished = h.Component.CallWaitForFrame(0, ActionExtensions.EmptyAction);
        var running = h.Component.CallLerp(1, h.Note, h.NoteAction("cb"));
        h.EndCall();
        h.Component.SafeStopRoutine(RoutineHandle.None);
        h.Component.SafeStopRoutine(finished);
        h.Frames(0.5f, 0.5f);
        Assert.False(running.IsRunning);
        Assert.Equal("0 | 0.5 | 1 cb", h.Journal);
    }

    [Fact]
    public void A_callback_that_throws_ends_its_routine_with_an_error_in_the_log()
    {
        using var log = Log.Capture(silenceSink: true);
        using var h = new RoutineHost();
        h.Component.CallLerp(1, t =>
        {
            h.Note(t);
            // The report of 0 happens inside CallLerp, so throwing only above 0 makes the error
            // arise while a frame is being played.
            if (t > 0) throw new InvalidOperationException("broken");
        });
        h.EndCall();
        h.Frames(0.25f, 0.25f);
        Assert.Equal("0 | 0.25 | -", h.Journal);
        Assert.Contains(log.Errors, e => e.Contains("broken", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_timer_without_a_positive_interval_logs_an_error_counts_nothing_and_still_ends(float interval)
    {
        using var log = Log.Capture(silenceSink: true);
        using var h = new RoutineHost();
        h.Component.CallTimer(1, interval, i => h.Note(i), h.NoteAction("cb"));
        h.Component.CallTimerRealtime(1, interval, i => h.Note("r" + i), h.NoteAction("r-cb"));
        h.EndCall();
        h.Frames(0.5f, 0.5f);
        // The real-time timer reports 1 inside the call before its interval matters; the scaled
        // one reports nothing. Both still wait out their full second before calling back, and each
        // logs one error.
        Assert.Equal("r1 | - | cb r-cb", h.Journal);
        Assert.Equal(2, log.Count(LogLevel.Error));
    }

    [Fact]
    public void Missing_callbacks_stand_in_as_empty_actions()
    {
        using var h = new RoutineHost();
        h.Component.CallLerp(0.5f, null!, null);
        h.Component.CallWaitForSeconds(0.5f, null!, null!);
        h.Component.CallTimer(0.5f, 0.25f, null!, null);
        var last = h.Component.CallWaitForOneFrame(null!);
        // Two frames of 0.5 s carry each call to its end, where a missing closing callback would
        // be used.
        h.Frames(0.5f, 0.5f);
        Assert.False(last.IsRunning);
    }
}
