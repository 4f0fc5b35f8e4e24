using BenchmarkDotNet.Attributes;
using Sorunata.Game;
using Sorunata.Game.Framework;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;

namespace Sorunata.Bench.Scenes;

/// <summary>
/// One dialog shown and closed the way the back key does it, over the real content: the quit
/// confirmation queued, its scene built from its template on the next frame, then closed by its back
/// action and unloaded (four frames in all); and one content switch back to the main screen.
/// </summary>
[MemoryDiagnoser]
public class DialogCycleBenchmark
{
    EngineHost host = null!;
    IDisposable storage = null!;
    string data = null!;

    [GlobalSetup]
    public void Setup()
    {
        data = Directory.CreateTempSubdirectory("sorunata-bench-dialogs-").FullName;
        storage = StorageContext.Use(new StorageContext(data));
        host = HeadlessHost.Create(out _, Repository.Content);
        host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        host.Scenes.Register(nameof(GameScenes.Main), scene => scene.CreateGameObject("MainScreen"));
        GameSceneCatalog.RegisterAll(host);
        InitializeRuntimeSettings.Initialize();
        GameSceneCatalog.Start(host, GameScenes.TransitionManager);
        host.Step(1f / 60);
    }

    [Benchmark(Description = "quit confirmation: open, close (4 frames)")]
    public int OpenAndClose()
    {
        ApplicationExitConfirmDialogManager.ShowDialog();
        host.Step(1f / 60);
        BackButtonManager.Instance!.PopAction(true);
        host.Step(1f / 60, 3);
        return host.Scenes.Loaded.Count;
    }

    [Benchmark(Description = "content switch to a fresh main screen (2 frames)")]
    public int SwitchToMain()
    {
        TransitionManager.Instance!.LoadScene(GameScenes.Main);
        host.Step(1f / 60, 2);
        return host.Scenes.Loaded.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        storage.Dispose();
        Directory.Delete(data, true);
    }
}
