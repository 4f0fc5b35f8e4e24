using System.Diagnostics;
using System.Globalization;
using Sorunata.Testing.Stage;

namespace Sorunata.Bench.Stage;

/// <summary>
/// Frame times of the heaviest stage one by one, for the spread a mean hides:
/// `dotnet run -c Release --project bench/Sorunata.Bench -- stage-frames` plays the stage once to
/// warm up, then again from its start to its goal, and prints the mean, p50, p99 and max time per
/// frame and the bytes allocated per frame (over every frame, and over the running frames alone),
/// with what the restart after the goal cost. `stage-frames --list` also lists every frame that
/// allocated.
/// </summary>
public static class StageFrameTimes
{
    public static void Run(TextWriter output, bool list)
    {
        using var start = new HeaviestStageStart();
        var replay = start.Replay;
        var watch = Stopwatch.StartNew();
        var warm = replay.PlayToGoal();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"warm-up: stage {HeaviestStageStart.Stage} cleared in {warm} frames ({warm / 60.0:0.0} s of play, {watch.Elapsed.TotalSeconds:0.0} s)"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var restartFrames = replay.Restart();
        var restartBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var times = new List<double>(StageReplay.FrameLimit);
        var bytes = new List<long>(StageReplay.FrameLimit);
        var runningBytes = 0L;
        var runningFrames = 0;
        while (replay.Manager.Outcome != Game.Stage.StageOutcome.Cleared)
        {
            var wasRunning = replay.Manager.GameState == Game.Stage.GameState.Running;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            replay.Frame();
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
            if (wasRunning && replay.Manager.GameState == Game.Stage.GameState.Running)
            {
                runningFrames++;
                runningBytes += bytes[^1];
            }
            if (list && bytes[^1] > 0)
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {times.Count,5}: {bytes[^1],8} B  state {replay.Manager.GameState} cat {replay.Manager.cat?.CatState}"));
        }
        var sorted = times.ToArray();
        Array.Sort(sorted);
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stage {HeaviestStageStart.Stage}, start to goal: {sorted.Length} frames, mean {sorted.Average():0.000} ms, p50 {At(0.5):0.000} ms, p99 {At(0.99):0.000} ms, max {sorted[^1]:0.000} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bytes: {bytes.Sum() / (double)bytes.Count:0.0} B a frame over every frame, {runningBytes} B over {runningFrames} running frames, {bytes.Count(b => b > 0)} frames allocated"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"restart after the goal: {restartFrames} frames, {restartBytes} B"));
    }
}
