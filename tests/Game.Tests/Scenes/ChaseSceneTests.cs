using Sorunata.Game.Audio;
using Sorunata.Game.Device;
using Sorunata.Game.Framework;
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;
using Sorunata.Game.Tests.Data;

namespace Sorunata.Game.Tests.Scenes;

/// <summary>
/// The chase scene template on the real content, headless: the first marker raises the cat with a
/// sweeping light; a girl who keeps running is found, one who holds still behind the hedge after the
/// marker is not.
/// </summary>
public sealed class ChaseSceneTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly string data = Path.Combine(Path.GetTempPath(), "sorunata-chase-scene-" + Guid.NewGuid().ToString("N"));
    readonly IDisposable storage;

    public ChaseSceneTests()
    {
        Directory.CreateDirectory(data);
        storage = StorageContext.Use(new StorageContext(data));
    }

    public void Dispose()
    {
        storage.Dispose();
        try { Directory.Delete(data, true); }
        catch (IOException) { }
    }

    // Hiding from 3.1 s puts her under the hedge; the search starts near 6 s with its light straight
    // up over her, and it turns aside only at about 10 s.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_girl_hiding_behind_the_hedge_escapes_the_first_search(bool hide)
    {
        using var log = Log.Capture(silenceSink: true);
        var input = new ScriptedInput();
        using var host = Start(input);

        host.Step(Frame, (int)(3.1f / Frame));
        var manager = host.Scenes.ActiveScene.FindComponent<ChaseGameManager>()!;
        Assert.False(manager.GameObject.GetComponent<ChaseAutoPlayer>()!.Enabled, "the auto player waits to be asked for");
        Assert.Equal(GameState.Running, manager.GameState);
        Assert.True(manager.girl!.IsRunning);
        if (hide) input.Press(new System.Numerics.Vector2(270, 480));
        var searched = 0f;
        var found = false;
        for (var i = 0; i < (int)(7.4f / Frame); i++)
        {
            host.Step(Frame);
            if (manager.cat!.IsSearching) searched += Frame;
            found |= manager.GameState == GameState.Found;
        }

        Assert.Equal(!hide, found);
        if (hide) Assert.True(searched > 4f, $"the cat searched only {searched} s");
        Assert.Empty(log.Errors);
    }

    // The auto player hides under a shelter while the cat rises and searches, and runs on while the
    // sweeping light points away: it crosses every marker, floor and shelter of the stage to the goal.
    [Fact]
    public void The_auto_player_reaches_the_goal_unseen()
    {
        using var log = Log.Capture(silenceSink: true);
        using var host = Start(new ScriptedInput(), autoPlay: true);
        var manager = host.Scenes.ActiveScene.FindComponent<ChaseGameManager>()!;
        var player = manager.GameObject.GetComponent<ChaseAutoPlayer>()!;
        Assert.True(player.Enabled, "the launch options ask for the auto player");
        var found = false;
        var held = 0;
        for (var i = 0; i < (int)(60f / Frame) && manager.GameState != GameState.Goal; i++)
        {
            host.Step(Frame);
            found |= manager.GameState == GameState.Found;
            if (player.IsHolding) held++;
        }

        var markers = new List<CatActionTrigger>();
        manager.stageManager!.GameObject.GetComponentsInChildren(markers);
        Assert.False(found);
        Assert.Equal(GameState.Goal, manager.GameState);
        Assert.True(held > 0);
        Assert.True(markers.Count == 5 && markers.All(m => m.isUsed),
            "markers the cat did not act on: " + string.Join(", ", markers.Where(m => !m.isUsed).Select(m => m.GameObject.Name)));
        Assert.Empty(log.Errors);
    }

    static EngineHost Start(ScriptedInput input, bool autoPlay = false)
    {
        var host = HeadlessHost.Create(out _, Repository.Content, input);
        host.SetService(new LaunchOptions { AutoPlay = autoPlay });
        host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        // The program keeps these services on an object of their own; scenes do not bring them.
        var kept = host.Scenes.Kept.CreateGameObject("Services");
        kept.AddComponent<SoundManager>();
        kept.AddComponent<VibrationManager>();
        SceneCatalog.RegisterAll(host);
        host.Scenes.Load(SceneCatalog.Chase, LoadSceneMode.Single);
        return host;
    }
}
