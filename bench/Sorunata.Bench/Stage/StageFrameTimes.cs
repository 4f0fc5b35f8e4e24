using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Sorunata.Testing.Stage;

namespace Sorunata.Bench.Stage;

/// <summary>
/// Frame times of the heaviest stage one by one, for the spread a mean hides:
/// `dotnet run -c Release --project bench/Sorunata.Bench -- stage-frames` plays the stage to warm up
/// until a play compiles next to no new code, then twice more from the goal through the reload and
/// the cat's first descent to the next goal, and prints the mean, p50, p99 and max time per frame,
/// the bytes allocated per frame (over every frame, and over the frames the girl runs the stage), what
/// each restart cost, how each frame's time splits among its parts (<see cref="FrameSplit"/>) and the
/// load average.
/// `stage-frames --list` also lists every frame that allocated.
/// </summary>
public static class StageFrameTimes
{
    const int Plays = 2;
    const int MaxWarmUpPlays = 12;
    // A few methods still come up now and then in a play (rarer paths of the auto player and the reload).
    const int SettledCompiles = 32;
    static readonly TimeSpan WarmUpPause = TimeSpan.FromMilliseconds(300);

    public static void Run(TextWriter output, bool list)
    {
        using var start = new HeaviestStageStart();
        var replay = start.Replay;
        var watch = Stopwatch.StartNew();
        var warm = replay.PlayToGoal();
        var warmPlays = WarmUp(replay);
        output.WriteLine(Line($"warm-up: stage {HeaviestStageStart.Stage} cleared in {warm} frames ({warm / 60.0:0.0} s of play), {warmPlays} plays until one compiled at most {SettledCompiles} methods, {watch.Elapsed.TotalSeconds:0.0} s of work"));

        var load = FrameSplit.LoadAverage();
        var split = new FrameSplit(start.Host, 8192);
        var times = new List<double>(Plays * StageReplay.FrameLimit);
        var bytes = new List<long>(Plays * StageReplay.FrameLimit);
        var playingBytes = 0L;
        var playingFrames = 0;
        for (var play = 1; play <= Plays; play++)
        {
            var restartFrom = times.Count;
            var restartBytes = 0L;
            var restarting = true;
            while (restarting || !replay.IsCleared)
            {
                var wasPlaying = replay.IsPlaying;
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var t = Stopwatch.GetTimestamp();
                replay.Frame();
                var elapsed = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                var b = GC.GetAllocatedBytesForCurrentThread() - allocated;
                times.Add(elapsed);
                split.Record(elapsed);
                bytes.Add(b);
                if (restarting)
                {
                    restartBytes += b;
                    restarting = !replay.IsPlaying;
                    if (!restarting)
                        output.WriteLine(Line($"play {play}: restart (goal, reload, the cat's first descent) {times.Count - restartFrom} frames, {restartBytes} B"));
                }
                else if (wasPlaying && replay.IsPlaying)
                {
                    playingFrames++;
                    playingBytes += b;
                }
                if (list && b > 0)
                    output.WriteLine(Line($"  frame {times.Count,5}: {b,8} B  state {replay.Manager.GameState} cat {replay.Manager.cat?.CatState}"));
            }
        }
        var sorted = times.ToArray();
        Array.Sort(sorted);
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];
        output.WriteLine(Line(
            $"stage {HeaviestStageStart.Stage}, {Plays} plays: {sorted.Length} frames, mean {sorted.Average():0.000} ms, p50 {At(0.5):0.000} ms, p99 {At(0.99):0.000} ms, max {sorted[^1]:0.000} ms"));
        split.Print(output);
        output.WriteLine(Line($"load average at the start {load}, at the end {FrameSplit.LoadAverage()}"));
        output.WriteLine(Line(
            $"bytes: {bytes.Sum() / (double)bytes.Count:0.0} B a frame over every frame; {playingBytes} B over the {playingFrames} frames the girl ran the stage ({playingBytes / (double)Math.Max(1, playingFrames):0.0} B a frame)"));
    }

    /// <summary>
    /// Plays the stage again until a play compiles next to no new code. The runtime first runs code quickly compiled
    /// and compiles the hot parts again, optimised, on a thread of its own once no new code has come up for
    /// a while; headless, a play takes a second or so, less than that takes, so frames timed right after
    /// one play would be those of code a real game leaves behind in its first minute. Returns the plays made.
    /// </summary>
    static int WarmUp(StageReplay replay)
    {
        var plays = 1;
        while (plays < MaxWarmUpPlays)
        {
            Thread.Sleep(WarmUpPause);
            var compiled = JitInfo.GetCompiledMethodCount();
            replay.Restart();
            replay.PlayToGoal();
            plays++;
            Thread.Sleep(WarmUpPause);
            if (JitInfo.GetCompiledMethodCount() - compiled <= SettledCompiles) break;
        }
        return plays;
    }

    static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
