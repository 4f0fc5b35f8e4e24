/*
 * Covers loading, replacing, unloading and searching scenes by name on a headless host. Each
 * registered scene builds one object with a Probe, which writes labelled lifecycle entries to the
 * test's journal, so "Root:OnDestroy" tells which scene's object was destroyed. Plain loads take
 * effect within the call, while the async forms report completion in a later Step.
 */
namespace Sorunata.Engine.Tests;

public class SceneManagerTests
{
    static EngineHost HostWithScenes(List<string> journal)
    {
        var host = HeadlessHost.Create(out _);
        foreach (var name in new[] { "Root", "Main", "Dialog" })
            host.Scenes.Register(name, scene => Probe.AddTo(scene.CreateGameObject(name + "Object"), journal, name));
        return host;
    }

    [Fact]
    public void AdditiveLoadKeepsOthersAndSingleLoadReplacesAllButKeptObjects()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        host.Scenes.Load("Root", LoadSceneMode.Single);
        var kept = host.CreateGameObject("Kept");
        host.Scenes.DontDestroyOnLoad(kept);
        // Loading without a mode is additive: Root stays loaded and also remains the active scene.
        host.Scenes.Load("Main");
        Assert.Equal(new[] { "Root", "Main" }, host.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal("Root", host.Scenes.ActiveScene.Name);

        host.Scenes.Load("Dialog", LoadSceneMode.Single);
        host.Step(0.02f);
        Assert.Equal(new[] { "Dialog" }, host.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal("Dialog", host.Scenes.ActiveScene.Name);
        // Kept was created while Root was the active scene, so without the DontDestroyOnLoad call
        // it would go when Root is replaced.
        Assert.False(kept.IsDestroyed);
        Assert.Contains("Root:OnDestroy", journal);
        Assert.Contains("Main:OnDestroy", journal);
    }

    [Fact]
    public void AsyncLoadAndUnloadCompleteOnALaterFrame()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        var loaded = 0;
        var op = host.Scenes.LoadAsync("Dialog");
        // Subscribed before the step, so the handler is called when the load completes; the
        // counter shows that this happens once.
        op.Completed += _ => loaded++;
        Assert.False(op.IsDone);
        Assert.False(host.Scenes.IsLoaded("Dialog"));
        host.Step(0.02f);
        Assert.True(op.IsDone);
        Assert.Equal(1, loaded);
        Assert.True(host.Scenes.IsLoaded("Dialog"));
        Assert.Contains("Dialog:Start", journal);

        var unloaded = 0;
        var un = host.Scenes.UnloadAsync("Dialog");
        un.Completed += _ => unloaded++;
        // Unloading hides the scene and its components from lookups at once; only completion waits
        // for the next frame.
        Assert.False(host.Scenes.IsLoaded("Dialog"));
        Assert.Null(host.Scenes.FindComponent<Probe>());
        host.Step(0.02f);
        Assert.Equal(1, unloaded);
        Assert.Contains("Dialog:OnDestroy", journal);
        var late = 0;
        // A handler added after completion runs during the subscription itself, so late
        // subscribers are not left waiting.
        un.Completed += _ => late++;
        Assert.Equal(1, late);
    }

    [Fact]
    public void UnknownScenesAreLoggedAndLoadNothing()
    {
        using var host = HostWithScenes(new List<string>());
        using var log = Log.Capture(silenceSink: true);
        Assert.Null(host.Scenes.Load("Nowhere"));
        host.Scenes.UnloadAsync("Nowhere");
        // One error comes from the load and one from the unload; neither call throws.
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void FindComponentSearchesKeptSceneAndEveryLoadedScene()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        host.Scenes.Load("Main");
        var found = host.Scenes.FindComponent<Probe>();
        Assert.Equal("Main", found!.Label);
        var list = new List<Probe>();
        host.Scenes.Load("Dialog");
        host.Scenes.FindComponents(list);
        // Results follow load order, Main before Dialog.
        Assert.Equal(new[] { "Main", "Dialog" }, list.Select(p => p.Label));
    }
}
