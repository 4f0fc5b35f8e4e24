using Sorunata.Game.Framework;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Stage;

/// <summary>
/// A stage-play scene on a host of its own, without a window (null backend, manual clock) and with a
/// fresh save in a temporary folder that goes when the session is disposed. Used by the stage checker
/// and the benchmarks. The storage context is this thread's while the session lives.
/// </summary>
public sealed class StageSession : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "sorunata-stage-" + Guid.NewGuid().ToString("N"));
    readonly IDisposable storage;

    public StageSession(string contentRoot, StagePlayOptions options)
    {
        Directory.CreateDirectory(data);
        storage = StorageContext.Use(new StorageContext(data));
        Host = HeadlessHost.Create(out _, contentRoot);
        Host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        Host.SetService(options);
        // The services every scene reaches (sound, vibration, sheets, words) come as in the program.
        Host.MakeCurrent();
        InitializeRuntimeSettings.Initialize();
        GameLayers.Name(Host.Layers);
        StagePlayScene.Register(Host);
        Host.Scenes.Load(StagePlayScene.Name, LoadSceneMode.Single);
        Host.RunFrame();
        Manager = Host.Scenes.FindComponent<StagePlayManager>();
    }

    public EngineHost Host { get; }
    public StagePlayManager? Manager { get; }

    public void Step(float seconds) => Host.Step(seconds);

    public void Dispose()
    {
        Host.Dispose();
        storage.Dispose();
        try { Directory.Delete(data, true); }
        catch (IOException) { }
    }
}
