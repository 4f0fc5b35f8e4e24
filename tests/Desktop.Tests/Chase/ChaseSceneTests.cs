using Sorunata.Desktop.Chase;
using Sorunata.Engine;
using Sorunata.Game;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;

namespace Sorunata.Desktop.Tests.Chase;

/// <summary>
/// The chase scene on the real content, headless: the first marker raises the cat with a sweeping
/// light; a girl who keeps running is found, one who holds still behind the hedge after the marker is not.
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

    // Hiding from 3.1 s puts her under the hedge; the search starts near 6 s and its light swings
    // across her at about 10 s.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_girl_hiding_behind_the_hedge_escapes_the_first_search(bool hide)
    {
        using var log = Log.Capture(silenceSink: true);
        var input = new ScriptedInput();
        var host = Start(input);

        host.Step(Frame, (int)(3.1f / Frame));
        var manager = host.Scenes.ActiveScene.FindComponent<ChaseGameManager>()!;
        Assert.Equal(GameState.Running, manager.GameState);
        Assert.True(manager.girl!.IsRunning);
        if (hide) input.Press(Field);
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

    // A player who hides under a shelter while the cat rises and searches, and runs on while the
    // sweeping light points away, crosses every marker, floor and shelter of the stage to the goal.
    [Fact]
    public void A_careful_player_reaches_the_goal_unseen()
    {
        using var log = Log.Capture(silenceSink: true);
        var input = new ScriptedInput();
        var host = Start(input);
        var manager = host.Scenes.ActiveScene.FindComponent<ChaseGameManager>()!;
        var shelters = ShelterSpans(manager);
        var found = false;
        var markersMet = new HashSet<string>();
        for (var i = 0; i < (int)(60f / Frame) && manager.GameState != GameState.Goal; i++)
        {
            var cat = manager.cat;
            var hidden = shelters.Any(s => s.Covers(0.4f));
            var rising = cat != null && cat.CatState == CatState.Appear;
            var lightOnHer = cat != null && cat.CatState == CatState.Search && MathF.Abs(cat.FindAngle) < 30f;
            if ((rising && hidden) || lightOnHer) input.Press(Field);
            else input.Release();
            host.Step(Frame);
            found |= manager.GameState == GameState.Found;
            foreach (var trigger in Children<CatActionTrigger>(manager.stageManager!.GameObject))
                if (trigger.isUsed) markersMet.Add(trigger.GameObject.Name);
        }

        Assert.False(found);
        Assert.Equal(GameState.Goal, manager.GameState);
        Assert.True(markersMet.Count == 5, "markers the cat acted on: " + string.Join(", ", markersMet));
        Assert.Empty(log.Errors);
    }

    static readonly System.Numerics.Vector2 Field = new(270, 480);

    sealed record ShelterSpan(Transform Shelter, float HalfWidth)
    {
        /// <summary>Whether the shelter spans the girl (at x = 0) with <paramref name="margin"/> to spare on both sides.</summary>
        public bool Covers(float margin) => MathF.Abs(Shelter.Position.X) < HalfWidth - margin;
    }

    // The stage's solid boxes are its shelters.
    static List<ShelterSpan> ShelterSpans(ChaseGameManager manager) =>
        Children<BoxCollider2D>(manager.stageManager!.GameObject)
            .Where(b => !b.IsTrigger)
            .Select(b => new ShelterSpan(b.Transform, b.Size.X / 2))
            .ToList();

    static List<T> Children<T>(GameObject root) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list);
        return list;
    }

    static EngineHost Start(ScriptedInput input)
    {
        var host = HeadlessHost.Create(out _, ContentLocator.FindAbove(AppContext.BaseDirectory), input);
        host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        host.ComponentTypes.RegisterAssembly(typeof(ChaseScene).Assembly);
        host.Scenes.Register(ChaseScene.Name, scene => ChaseScene.Build(host, scene));
        host.Scenes.Load(ChaseScene.Name, LoadSceneMode.Single);
        return host;
    }
}
