/*
 * Checks when animation events fire and what their handlers receive. Most timing tests take a host
 * from `Running`, advance it by exact frame lengths and read the `EventRecorder`, which counts
 * steps in `Steps` and lists the other calls in `Heard`. The argument tests either fire events
 * straight through `AnimationEventDispatcher` or play a small clip written as JSON. The expected
 * counts rest on one rule: a frame fires each event its time span passes, once per loop, including
 * one exactly at its end.
 */
namespace Sorunata.Engine.Tests;

public class AnimationEventTests
{
    /// <summary>
    /// Sets `IsRunning` but runs no frame, so the first `Step` of the caller also enters the run
    /// state and fires its event at 0. The caller disposes the content folder.
    /// </summary>
    static (EngineHost Host, Animator Animator, EventRecorder Recorder, ContentFolder Content) Running()
    {
        var content = AnimationFixtures.Content();
        var (host, girl, animator) = AnimationFixtures.Build(content);
        animator.SetBool("IsRunning", true);
        return (host, animator, girl.GetComponent<EventRecorder>()!, content);
    }

    /// <summary>
    /// Two frames of 0.25 end exactly on 0.5 and already hear "Say b". One frame of 3 seconds
    /// passes steps at 0, 1, 2 and 3 but "Say b" at 0.5, 1.5 and 2.5, hence 4 and 3; at 2.75 the
    /// step at 3 is not reached, hence 3 and 3.
    /// </summary>
    [Theory]
    // frame length, frames; the run clip loops every second with a step at 0 and "Say b" at 0.5
    [InlineData(0.25f, 1, 1, 0)]
    [InlineData(0.25f, 2, 1, 1)]
    [InlineData(0.25f, 4, 2, 1)]
    [InlineData(0.1f, 24, 3, 2)]
    [InlineData(3f, 1, 4, 3)]
    [InlineData(2.75f, 1, 3, 3)]
    public void EventsFireOnceEachTimeTheClipPassesThem(float frame, int frames, int steps, int says)
    {
        var (host, _, recorder, content) = Running();
        using var _ = content;
        host.Step(frame, frames);
        Assert.Equal(steps, recorder.Steps);
        Assert.Equal(says, recorder.Heard.Count(h => h == "Say b"));
    }

    /// <summary>
    /// Edge cases of converting the event's values: a nonzero integer, even -3, is true; 257 comes
    /// out as `One`, as 257 - 256 does; and `Place` hears zeros although the integer, float and
    /// object are all set.
    /// </summary>
    public static TheoryData<string, int, float, bool, string> Arguments => new()
    {
        // handler, integer, float, whether the object is given, what the handler heard
        { "Flag", 0, 0, false, "Flag False" },
        { "Flag", -3, 0, false, "Flag True" },
        { "Precise", 0, 0.25f, false, "Precise 0.25" },
        { "Pick", 2, 0, false, "Pick Two" },
        { "Pick", 257, 0, false, "Pick One" },
        { "Holder", 0, 0, true, "Holder given" },
        { "Holder", 0, 0, false, "Holder none" },
        { "Place", 5, 5, true, "Place <0, 0>" },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void AHandlerReceivesTheEventsValueAsItsParameterAsks(string handler, int integer, float number, bool withObject, string heard)
    {
        using var host = HeadlessHost.Create(out _);
        var go = host.CreateGameObject("a");
        var recorder = go.AddComponent<EventRecorder>();
        var given = host.CreateGameObject("given");
        // Without the object the event carries a string in the reference field, so the `Holder
        // none` case also shows that a reference of the wrong type arrives as none.
        AnimationEventDispatcher.Fire(go, new AnimationEvent(0, handler) { IntParameter = integer, FloatParameter = number, ObjectReferenceParameter = withObject ? given : "not an object" });
        Assert.Equal(new[] { heard }, recorder.Heard);
    }

    [Fact]
    public void AHandlerThatReturnsAValueIsCalledAndItsValueDropped()
    {
        using var host = HeadlessHost.Create(out _);
        var go = host.CreateGameObject("a");
        var recorder = go.AddComponent<EventRecorder>();
        recorder.Heard.Add("before");
        AnimationEventDispatcher.Fire(go, new AnimationEvent(0, "Answer"));
        // A second event after `Answer` shows that the returned value does not disturb later
        // calls.
        AnimationEventDispatcher.Fire(go, new AnimationEvent(0, "Say") { StringParameter = "after" });
        Assert.Equal(new[] { "before", "Answer", "Say after" }, recorder.Heard);
    }

    [Fact]
    public void ALoopingStatePlayedForThousandsOfLoopsKeepsCountingEventsOnce()
    {
        var (host, animator, recorder, content) = Running();
        using var _ = content;
        // 20 loops a frame for 151 frames: past the point where the state's time is folded back.
        animator.Speed = 1000;
        // 0.02 s at speed 1000 is 20 loops a frame, 3020 in all. Steps fall on each whole number
        // from 0 to 3020, so 3021, while "Say b" falls once inside each loop, so 3020. The
        // reported time must still count all the loops.
        host.Step(0.02f, 151);
        Assert.Equal(3021, recorder.Steps);
        Assert.Equal(3020, recorder.Heard.Count);
        Assert.Equal(3020f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0);
    }

    [Fact]
    public void AnEventAtTheEndOfAClipThatDoesNotLoopFiresOnceAcrossALongFrame()
    {
        var (host, animator, recorder, content) = Running();
        using var _ = content;
        // The trigger is set before any frame has run, so nothing from the run clip is heard. The
        // three further frames would show a repeated event.
        animator.SetTrigger("BeFound");
        host.Step(5f);
        host.Step(1f, 3);
        Assert.Equal(new[] { "Count 1" }, recorder.Heard);
        Assert.Equal("Escape", AnimationFixtures.StateOf(animator));
    }

    /// <summary>
    /// From 0.6 a step of 0.4 lands on 1.0, which fires the next loop's step event and is reported
    /// as 1.0, not 0. From 0.5 a frame of no length still fires "Say b", because the start time
    /// itself counts.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.1f, 0, 0.7f)]
    [InlineData(0.6f, 0.4f, 1, 1.0f)]
    [InlineData(0.25f, 0.25f, 0, 0.5f)]
    [InlineData(0.5f, 0f, 0, 0.5f)]
    public void PlayingFromATimeSkipsTheEventsBeforeIt(float from, float step, int steps, float normalizedAfter)
    {
        var (host, animator, recorder, content) = Running();
        using var _ = content;
        // Enters the run state and fires its event at 0; the recorder is then cleared so that just
        // the events after `Play` are counted.
        host.Step(0.1f);
        recorder.Steps = 0;
        recorder.Heard.Clear();
        animator.Play("Run", 0, from);
        host.Step(step);
        Assert.Equal(steps, recorder.Steps);
        // An event exactly at the start time is due once; one already behind is not.
        var says = from <= 0.5f && from + step >= 0.5f ? 1 : 0;
        Assert.Equal(says, recorder.Heard.Count);
        Assert.Equal(normalizedAfter, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    /// <summary>
    /// Two frames of 0.25 give 0.5 at normal scale. An unscaled controller reaches the same 0.5 at
    /// scale 0 and at scale 2, so it is neither stopped nor sped up.
    /// </summary>
    [Theory]
    [InlineData("Normal", 1f, 0.5f)]
    [InlineData("Normal", 0f, 0f)]
    [InlineData("UnscaledTime", 0f, 0.5f)]
    [InlineData("UnscaledTime", 2f, 0.5f)]
    public void UnscaledControllersRunWhileTimeIsStopped(string mode, float timeScale, float expectedTime)
    {
        // Puts the update mode in front of the `parameters` key, so the fixture's JSON must keep
        // that key for the mode to take effect.
        var json = AnimationFixtures.GirlController.Replace("\"parameters\"", $"\"updateMode\": \"{mode}\", \"parameters\"");
        using var content = AnimationFixtures.Content().With("Animations/Girl.controller.json", json);
        var (host, girl, animator) = AnimationFixtures.Build(content);
        animator.SetBool("IsRunning", true);
        host.Clock.TimeScale = timeScale;
        host.Step(0.25f, 2);
        Assert.Equal(expectedTime, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(expectedTime >= 0.5f ? 1 : 0, girl.GetComponent<EventRecorder>()!.Heard.Count);
    }

    [Fact]
    public void HandlersGetTheArgumentTheirParameterAsksFor()
    {
        // `Say` and `Count` carry several values, and each handler must pick the one of its
        // parameter's type; `Whole` hears both the string and the integer. `Nobody` has no
        // handler, which must be logged as an error. One frame of a second passes all five, heard
        // in order of time.
        const string json = """
        { "clips": { "Talk": { "length": 1, "events": [
            { "time": 0.1, "function": "Say", "string": "hi", "int": 3, "float": 0.5 },
            { "time": 0.2, "function": "Count", "string": "hi", "int": 3 },
            { "time": 0.3, "function": "Amount", "float": 0.5 },
            { "time": 0.4, "function": "Whole", "string": "all", "int": 7 },
            { "time": 0.5, "function": "Nobody" } ] } },
          "layers": [ { "name": "Base", "states": [ { "name": "Talk", "clip": "Talk" } ] } ] }
        """;
        using var content = new ContentFolder().With("Animations/Talk.json", json);
        using var host = content.Host(out _);
        var go = host.CreateGameObject("talker");
        var recorder = go.AddComponent<EventRecorder>();
        go.AddComponent<Animator>().Controller = "Animations/Talk";
        using var log = Log.Capture(silenceSink: true);
        host.Step(1f);
        Assert.Equal(new[] { "Say hi", "Count 3", "Amount 0.5", "Whole all 7" }, recorder.Heard);
        Assert.Contains(log.Errors, e => e.Contains("Nobody") && e.Contains("no receiver"));
    }

    [Fact]
    public void AHandlerThatSwitchesTheStateEndsTheOldStatesWindow()
    {
        var (host, animator, recorder, content) = Running();
        using var _ = content;
        // The step at 0 switches the state in the middle of a 3 second frame that would otherwise
        // fire four steps and three "Say b". The rest of the run clip's events must be dropped,
        // and nothing from `Escape` is heard in that frame either.
        recorder.OnStep = r => r.GetComponent<Animator>()!.Play("Escape");
        host.Step(3f);
        Assert.Equal(1, recorder.Steps);
        Assert.Empty(recorder.Heard);
        Assert.Equal("Escape", AnimationFixtures.StateOf(animator));
    }
}
