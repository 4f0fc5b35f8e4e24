using BenchmarkDotNet.Attributes;

namespace Sorunata.Bench.Stage;

/// <summary>
/// Frames of the heaviest stage as the program plays it headless with the auto player (see
/// <see cref="HeaviestStageStart"/>): each iteration starts the program, plays the stage once to warm
/// up, lets it reload and begin again, and times <see cref="Frames"/> frames of the second play (the
/// cat rising, searching and sinking, coins, dogs, floors and shelters). `stage-frames` gives the
/// spread of the same frames one by one.
/// </summary>
[MemoryDiagnoser]
public class HeaviestStageBenchmark
{
    public const int Frames = 2000;

    HeaviestStageStart? start;

    [IterationSetup]
    public void Setup()
    {
        start = new HeaviestStageStart();
        start.Replay.PlayToGoal();
        start.Replay.Restart();
    }

    [IterationCleanup]
    public void Cleanup() => start?.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    [InvocationCount(1)]
    public void Frame()
    {
        for (var i = 0; i < Frames; i++) start!.Replay.Frame();
    }
}
