using Sorunata.Game.Storage;
using Sorunata.Testing.Stage;

namespace Sorunata.Desktop.Tests.Program;

[Collection(AllocationCollection.Name)]
public class StagePlayAllocationTests
{
    // The second play of a stage builds a new stage, girl and cat, so everything that happens in it is
    // new to its objects but not to the game: the cat rising, searching and sinking, markers, dogs,
    // coins, floors, shelters and the present box must then cost nothing while the girl runs.
    // 26 is the heaviest stage (every shelter that moves or falls, two dogs, the widest light); 23 adds
    // the slip floor, the rises that ease in or stop half-way, carts that turn back and boxes of random
    // look; 20 adds the cart started by a switch.
    [Theory]
    [InlineData(26)]
    [InlineData(23)]
    [InlineData(20)]
    public void TheSecondPlayOfAStageAllocatesNothingWhileTheGirlRuns(int stage)
    {
        using var start = new HeadlessStart("--stage", stage.ToString(System.Globalization.CultureInfo.InvariantCulture), "--autoplay", "--lang", "en");
        var replay = new StageReplay(start.Host);
        replay.PlayToGoal();
        replay.Restart();

        var bytes = 0L;
        var frames = 0;
        var allocatingFrames = new List<int>();
        while (!replay.IsCleared)
        {
            Assert.True(frames < StageReplay.FrameLimit, "The second play did not reach the goal.");
            var counted = replay.IsPlaying;
            var before = GC.GetAllocatedBytesForCurrentThread();
            replay.Frame();
            var after = GC.GetAllocatedBytesForCurrentThread();
            if (!counted || !replay.IsPlaying) continue;
            frames++;
            if (after == before) continue;
            bytes += after - before;
            if (allocatingFrames.Count < 10) allocatingFrames.Add(frames);
        }

        Assert.True(frames > 60 * 20, $"Only {frames} frames of running were measured.");
        Assert.True(bytes == 0, $"{bytes} B over {frames} running frames of the second play, first in frames {string.Join(", ", allocatingFrames)}.");
    }

    // A girl who stops hiding on stage 2 is found at the cat's first search, continues, is found
    // again and fails; the stage is played again and the same happens. The second time round the
    // find and the continue are nothing new to the game: their frames must cost nothing, from the
    // frame she is found to the first frame she runs again. In the main mode that road holds the
    // continue offer and the rewarded video; in the stage scene, the pause and the touch that
    // starts her again. Frames that ask for, load or unload a scene (the offer's dialog, the stage
    // played again) are left out: building and dropping scenes may allocate.
    [Theory]
    [InlineData("stage")]
    public void A_second_find_and_continue_allocate_nothing(string mode)
    {
        string[] args = mode == "main" ? ["--autoplay", "--lang", "en"] : ["--stage", "2", "--autoplay", "--lang", "en"];
        using var start = new HeadlessStart(args);
        var run = new FoundRun(start.Host, () => GameDataManager.GameData.stage == 2);
        var done = run.RunUntil(() => run.Events.Count(e => e is { IsOver: true, Continued: true }) >= 2);
        var road = string.Join(Environment.NewLine, run.Events);
        Assert.True(done, $"She was not found and continued twice:{Environment.NewLine}{road}");
        Assert.Equal([true, false, true], run.Events.Select(e => e.Continued));
        var second = run.Events[2];
        Assert.True(second.Bytes == 0, $"The second find and continue allocated:{Environment.NewLine}{road}");
    }
}
