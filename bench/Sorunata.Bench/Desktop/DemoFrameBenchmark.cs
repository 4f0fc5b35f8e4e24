using BenchmarkDotNet.Attributes;
using Sorunata.Desktop;
using Sorunata.Game;
using Sorunata.Game.Framework;
using Sorunata.Game.Scenes;
using Sorunata.Engine.RaylibBackend;

namespace Sorunata.Bench.Desktop;

/// <summary>
/// One frame of the game's start scene (the title: pictures and CJK text) in a real raylib window, at the
/// default window size and at twice its size. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
public class DemoFrameBenchmark
{
    EngineHost host = null!;

    [Params(540, 1080)]
    public int WindowWidth;

    [GlobalSetup]
    public void Setup()
    {
        var problem = DisplayProbe.FindProblem();
        if (problem != null) throw new InvalidOperationException($"This benchmark needs a window: {problem}");
        var backend = new RaylibPlatform(new RaylibWindowSettings { Width = WindowWidth, Height = WindowWidth * 16 / 9 });
        var content = ContentLocator.FindAbove(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No content folder.");
        host = new EngineHost(backend, contentRoot: content, virtualSize: GameWindow.VirtualSize);
        host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        host.Clock.TargetFrameRate = 0;
        SceneCatalog.RegisterAll(host);
        host.Scenes.Load(SceneCatalog.DefaultScene, LoadSceneMode.Single);
        for (var i = 0; i < 120; i++) host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.RunFrame();
}
