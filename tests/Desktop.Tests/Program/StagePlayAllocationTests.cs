using Sorunata.Testing.Stage;

namespace Sorunata.Desktop.Tests.Program;

[Collection(AllocationCollection.Name)]
public class StagePlayAllocationTests
{
    // What the second play of stage 26 still allocates while the girl runs it: the callbacks of a few
    // cat and dog steps that make closures, and the contact pairs and particle buffers of objects
    // new to that play. Everything that happens over and over (frames, the light, coins, effects,
    // dogs, delayed calls, the auto player) allocates nothing; this bound catches any of it coming
    // back (a coin effect built again is 80 KB, a light switched on 14 KB).
    const long KnownRemainder = 32 * 1024;

    [Fact]
    public void TheSecondPlayOfTheHeaviestStageAllocatesNoMoreThanTheKnownRemainderWhileTheGirlRuns()
    {
        using var start = new HeadlessStart("--stage", "26", "--autoplay", "--lang", "en");
        var replay = new StageReplay(start.Host);
        replay.PlayToGoal();
        replay.Restart();

        var bytes = 0L;
        var frames = 0;
        while (!replay.IsCleared)
        {
            Assert.True(frames < StageReplay.FrameLimit, "The second play did not reach the goal.");
            var counted = replay.IsPlaying;
            var before = GC.GetAllocatedBytesForCurrentThread();
            replay.Frame();
            var after = GC.GetAllocatedBytesForCurrentThread();
            if (counted && replay.IsPlaying)
            {
                bytes += after - before;
                frames++;
            }
        }

        Assert.True(frames > 60 * 20, $"Only {frames} frames of running were measured.");
        Assert.True(bytes <= KnownRemainder, $"{bytes} B over {frames} running frames of the second play.");
    }
}
