/*
 * Checks on which frame a timed wait resumes and what the real-time clock reads before a frame has
 * run. The theory steps a headless host in fixed frames and compares the frame count captured by
 * the routine's callback with the expected one. The second test builds its own host around a
 * manual time source, which lets it choose the starting value.
 */
namespace Sorunata.Engine.Tests;

public class RoutineTimingTests
{
    sealed class Probe : Component { }

    static IEnumerator<Wait> WaitThen(Wait wait, Action done)
    {
        yield return wait;
        done();
    }

    public static TheoryData<string, float, float, int> TimedWaits => new()
    {
        // 0.1 s frames sum to 0.3 in float, but the host's double time lands a hair below 0.3f.
        { "scaled", 0.3f, 0.1f, 3 },
        { "scaled", 0.7f, 0.1f, 7 },
        { "scaled", 1f, 0.25f, 4 },
        { "real", 0.3f, 0.1f, 3 },
        { "real", 0.7f, 0.1f, 7 },
        { "real", 1f, 0.25f, 4 },
    };

    [Theory]
    [MemberData(nameof(TimedWaits))]
    public void A_timed_wait_resumes_on_the_frame_its_time_is_reached(string clock, float seconds, float frame, int expectedFrame)
    {
        using var host = HeadlessHost.Create(out _);
        var probe = host.CreateGameObject("Probe").AddComponent<Probe>();
        var resumedAt = -1;
        var wait = clock == "scaled" ? Wait.Seconds(seconds) : Wait.RealSeconds(seconds);
        host.Routines.Start(probe, WaitThen(wait, () => resumedAt = host.FrameCount));
        // The two spare frames let a late resume show up as a wrong number, and the bound keeps an
        // unfinished wait from looping forever; resumedAt then stays -1.
        for (var i = 0; i < expectedFrame + 2 && resumedAt < 0; i++) host.Step(frame);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void Real_time_since_start_up_reads_zero_before_the_first_frame_for_a_source_that_does_not_start_at_zero()
    {
        var time = new ManualTimeSource { Now = 100 };
        using var host = new EngineHost(new NullBackend(), time);
        // The source reads 100 here, so a result of 0 means the clock counts from the source's
        // value when the host was built.
        Assert.Equal(0, host.Clock.RealtimeNow, 6);
        time.Advance(0.5);
        Assert.Equal(0.5, host.Clock.RealtimeNow, 6);
        host.RunFrame();
        Assert.Equal(0.5, host.Clock.RealtimeSinceStartup, 6);
    }
}
