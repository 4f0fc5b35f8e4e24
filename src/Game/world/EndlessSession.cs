using Sorunata.Game.Framework;
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;

namespace Sorunata.Game.World;

/// <summary>
/// The endless scene on a host of its own, without a window (null backend, manual clock, 60 frames a
/// second) and with a fresh save in a temporary folder that goes when the session is disposed. The
/// auto player plays; every offer is declined, so each find ends the run and the scene reloads for the
/// next. Block draws come from a generator seeded with <c>seed</c>. The storage context is this
/// thread's while the session lives.
/// </summary>
public sealed class EndlessSession : IDisposable
{
    public const float FrameTime = 1f / 60f;

    readonly string data = Path.Combine(Path.GetTempPath(), "sorunata-endless-" + Guid.NewGuid().ToString("N"));
    readonly IDisposable storage;
    readonly Random random;
    EndlessGameManager? manager;

    public EndlessSession(string contentRoot, int seed = 1)
    {
        random = new Random(seed);
        Directory.CreateDirectory(data);
        storage = StorageContext.Use(new StorageContext(data));
        Host = HeadlessHost.Create(out _, contentRoot);
        Host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        Host.SetService(new LaunchOptions { DataDirectory = data, AutoPlay = true });
        Host.MakeCurrent();
        InitializeRuntimeSettings.Initialize();
        GameSceneCatalog.RegisterAll(Host);
        Host.Scenes.Load(nameof(GameScenes.EndlessStage), LoadSceneMode.Single);
        Step();
    }

    public EngineHost Host { get; }
    public EndlessGameManager? Manager => manager;
    public DecliningEndlessScreens Screens { get; } = new();
    public int Runs { get; private set; }
    public int BestScore { get; private set; }
    public int LastScore { get; private set; }

    /// <summary>One frame of 1/60 s; a fresh run (after a reload) is hooked up before it plays.</summary>
    public void Step()
    {
        var current = Host.Scenes.FindComponent<EndlessGameManager>();
        if (current != manager)
        {
            if (manager != null)
            {
                Runs++;
                LastScore = manager.CatCounter;
                BestScore = Math.Max(BestScore, LastScore);
            }
            manager = current;
            if (manager != null)
            {
                manager.screens = Screens;
                manager.stageManager?.UseRandom(random);
            }
        }
        Host.Step(FrameTime);
    }

    /// <summary>The game objects alive in the loaded scenes (the kept object's included).</summary>
    public int LiveObjectCount()
    {
        var count = 0;
        foreach (var scene in Host.Scenes.Loaded)
            for (var i = 0; i < scene.RootCount; i++) count += Count(scene.GetRoot(i));
        return count;
    }

    static int Count(GameObject go)
    {
        if (go.IsDestroyed) return 0;
        var n = 1;
        for (var i = 0; i < go.Transform.ChildCount; i++) n += Count(go.Transform.GetChild(i).GameObject);
        return n;
    }

    /// <summary>
    /// Plays <paramref name="frames"/> frames and reports; the errors counted are those this thread logs
    /// from the start of the soak (the heap is the whole process's).
    /// </summary>
    public static EndlessSoakReport Soak(string contentRoot, int frames, int seed = 1)
    {
        using var log = Log.Capture();
        using var session = new EndlessSession(contentRoot, seed);
        var objectsAtStart = session.LiveObjectCount();
        var heapAtStart = GC.GetTotalMemory(true);
        for (var i = 0; i < frames; i++) session.Step();
        var objectsAtEnd = session.LiveObjectCount();
        var heapAtEnd = GC.GetTotalMemory(true);
        var last = session.manager?.CatCounter ?? 0;
        var errors = log.Errors.ToList();
        return new EndlessSoakReport(frames, frames * (double)FrameTime, session.Runs, Math.Max(session.BestScore, last), session.LastScore,
            objectsAtStart, objectsAtEnd, heapAtStart, heapAtEnd, errors.Count, errors.Take(20).ToArray());
    }

    public void Dispose()
    {
        Host.Dispose();
        storage.Dispose();
        try { Directory.Delete(data, true); }
        catch (IOException) { }
    }
}
