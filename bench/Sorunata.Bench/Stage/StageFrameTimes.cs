using System.Diagnostics;
using System.Globalization;

namespace Sorunata.Bench.Stage;

/// <summary>
/// Frame times of <see cref="HeaviestStageBenchmark"/> one by one, for the spread a mean hides:
/// `dotnet run -c Release --project bench/Sorunata.Bench -- stage-frames` prints the mean, the 99th
/// percentile and the bytes allocated per frame after a warm-up run, once for the whole stage and
/// once without its coins and dogs (picking up a coin and a dog's visit create objects by design).
/// </summary>
public static class StageFrameTimes
{
    public static void Run(TextWriter output)
    {
        using (var warm = HeaviestStageBenchmark.Start())
            for (var i = 0; i < HeaviestStageBenchmark.Frames; i++) warm.Step(1f / 60f);
        output.WriteLine(Measure("whole stage", false));
        output.WriteLine(Measure("without coins and dogs", true));
    }

    static string Measure(string label, bool withoutPickups)
    {
        using var session = HeaviestStageBenchmark.Start();
        if (withoutPickups)
        {
            var front = session.Manager!.stageManager!.stage!.frontObjectParent!.Transform;
            for (var i = 0; i < front.ChildCount; i++)
            {
                var go = front.GetChild(i).GameObject;
                if (go.Name.Contains("Coin", StringComparison.Ordinal) || go.Name.Contains("Dog", StringComparison.Ordinal)) go.SetActive(false);
            }
        }
        var times = new double[HeaviestStageBenchmark.Frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            session.Step(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return string.Create(CultureInfo.InvariantCulture,
            $"{HeaviestStageBenchmark.Template}, cat searching, {label}: {times.Length} frames, mean {times.Average():0.000} ms, p99 {times[(int)(times.Length * 0.99)]:0.000} ms, max {times[^1]:0.000} ms, {bytes / (double)times.Length:0.0} bytes a frame");
    }
}
