using BenchmarkDotNet.Attributes;
using Sorunata.Desktop;
using Sorunata.Game.Stage;

namespace Sorunata.Bench.Stage;

/// <summary>
/// One frame of the heaviest stage (the most objects) while the cat sweeps its light without end and
/// the girl runs the stage; she is moved out of the event light's layers, so the search never finds
/// her and the run goes on. Each iteration starts the stage again, so every frame scrolls.
/// </summary>
[MemoryDiagnoser]
public class HeaviestStageBenchmark
{
    public const string Template = "Stage_f0026";
    public const int Frames = 2000;

    StageSession? session;

    public static StageSession Start()
    {
        var content = ContentLocator.FindAbove(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No content folder above the benchmark.");
        var session = new StageSession(content, new StagePlayOptions { Stage = 26, TemplateName = Template, Player = StagePlayer.NeverHide, Interactive = false });
        var manager = session.Manager!;
        manager.girl!.GameObject.Layer = GameLayers.Stage;
        // Through the cat's first descent, then a sweep that no cancel marker ends.
        for (var i = 0; i < 60; i++) session.Step(1f / 60f);
        var marker = manager.stageManager!.GameObject.CreateChild("EndlessSweep").AddComponent<DefaultShowFindTrigger>();
        manager.cat!.BeginAction(marker);
        for (var i = 0; i < 300; i++) session.Step(1f / 60f);
        return session;
    }

    [IterationSetup]
    public void Setup() => session = Start();

    [IterationCleanup]
    public void Cleanup() => session?.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    [InvocationCount(1)]
    public void Frame()
    {
        for (var i = 0; i < Frames; i++) session!.Step(1f / 60f);
    }
}
