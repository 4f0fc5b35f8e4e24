using BenchmarkDotNet.Attributes;
using Sorunata.Game.Stage;
using Sorunata.Testing.Chase;

namespace Sorunata.Bench.Stage;

/// <summary>
/// One frame of the small test stage: the girl hides on a marker while the cat sweeps its beeping
/// light (or stays down), through the null backend with the sound service in place.
/// </summary>
[MemoryDiagnoser]
public class ChaseFrameBenchmark
{
    ChaseFixture fixture = null!;

    [Params(false, true)]
    public bool CatSearching;

    [GlobalSetup]
    public void Setup()
    {
        fixture = new ChaseFixture();
        fixture.StartRunning();
        if (CatSearching) fixture.Place<DefaultShowFindTrigger>("Marker", 0.2f, 4);
        fixture.Press(ChaseFixture.Field);
        fixture.Run(6f);
    }

    [GlobalCleanup]
    public void Cleanup() => fixture.Dispose();

    [Benchmark]
    public void Frame() => fixture.Step();
}
