using BenchmarkDotNet.Attributes;
using Sorunata.Desktop;
using Sorunata.Engine.RaylibBackend;
using Sorunata.Game.Framework;

namespace Sorunata.Bench.Desktop;

/// <summary>
/// One frame of the game's start scene (the title over the root scene: pictures and CJK text) in a
/// real raylib window, brought up the way the program starts it, at the default window size and at
/// twice its size. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
public class StartSceneFrameBenchmark
{
    EngineHost host = null!;
    string data = null!;

    [Params(540, 1080)]
    public int WindowWidth;

    [GlobalSetup]
    public void Setup()
    {
        var problem = DisplayProbe.FindProblem();
        if (problem != null) throw new InvalidOperationException($"This benchmark needs a window: {problem}");
        data = Directory.CreateTempSubdirectory("sorunata-bench").FullName;
        var options = new DesktopOptions { Width = WindowWidth, Height = WindowWidth * 16 / 9, DataDir = data, TargetFrameRate = 0, Language = "en" };
        var backend = new RaylibPlatform(new RaylibWindowSettings
        {
            Width = options.Width, Height = options.Height, Title = GameWindow.Title, PointerKey = GameWindow.FingerKey,
        });
        host = DesktopGame.Start(options, SceneSet.Game, backend, null, out var failure)
               ?? throw new InvalidOperationException($"The game did not start: {failure}");
        for (var i = 0; i < 120; i++) host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(data, true);
    }

    [Benchmark]
    public void Frame() => host.RunFrame();
}
