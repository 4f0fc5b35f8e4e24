using System.Numerics;
using Sorunata.Game.Framework;
using Sorunata.Game.Publisher;
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;
using Sorunata.Game.Tests.Storage;

namespace Sorunata.Game.Tests.Stage;

/// <summary>
/// The game brought up headless as the program brings it up, over the repository's content, with the
/// 1080×1920 virtual screen as its window (pointer positions need no conversion), a fresh save, the
/// local publisher kit answering as asked, and the root scene, which loads the real main scene.
/// Frames last 1/60 s.
/// </summary>
public sealed class MainFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly StorageFixture storage;
    readonly IDisposable kitScope;

    /// <param name="utcNow">Where the save's clock stands (the storage fixture's day by default).</param>
    public MainFixture(AdFill fill = AdFill.Fill, Action<GameData>? save = null, DateTime? utcNow = null)
    {
        storage = new StorageFixture(utcNow);
        Input = new ScriptedInput();
        Host = HeadlessHost.Create(new NullBackend(1080, 1920, Input), out _, Repository.Content, new Vector2(1080, 1920));
        Host.Resources.DefaultFont = new Font("test", Array.Empty<byte>());
        Host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        Kit = new LocalPublisherKit(fill: fill);
        kitScope = PublisherKit.Use(Kit);
        SceneCatalog.RegisterAll(Host);
        Host.MakeCurrent();
        save?.Invoke(GameDataManager.GameData);
        InitializeRuntimeSettings.Initialize();
        GameSceneCatalog.Start(Host, GameScenes.TransitionManager);
        Frames(3);
    }

    public EngineHost Host { get; }
    public ScriptedInput Input { get; }
    public LocalPublisherKit Kit { get; }
    public GameData Data => GameDataManager.GameData;
    public SimulatedAdLayer Ads => SimulatedAdLayer.Of(Host);
    public GameManager Manager => Host.Scenes.FindComponent<GameManager>() ?? throw new InvalidOperationException("No main scene is loaded.");
    public ResultManager Result => Manager.resultManager!;
    public int Coins => CoinManager.Instance!.OwnCoin;

    public void Frames(int count = 1) => Host.Step(Frame, count);

    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>The controller of a dialog scene that is open, or null.</summary>
    public T? Dialog<T>() where T : Component
    {
        foreach (var scene in Host.Scenes.Loaded)
            if (scene.FindComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>A press on the middle of <paramref name="rect"/> this frame and its release the next.</summary>
    public void Tap(Rect rect) => Host.Click(Input, rect);

    public void Tap(Component button) => Tap(button.GameObject.GetComponent<RectTransform>()!.ScreenRect);

    /// <summary>Two clicks on the middle of <paramref name="rect"/> between two frames, the second released after the frame.</summary>
    public void ClickTwiceBetweenFrames(Rect rect)
    {
        var point = new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        Input.Press(point);
        Input.Release();
        Input.Press(point);
        Frames();
        Input.Release();
    }

    /// <summary>Closes with the back key every dialog the title opened (the login bonus from stage 2 on, campaigns).</summary>
    public void CloseDialogs()
    {
        for (var i = 0; i < 10 && Dialog<DialogManagerParent>() is { isHiding: false }; i++)
        {
            Input.PressBack();
            Frames(3);
        }
    }

    /// <summary>Starts the stage from the title and lets the cat sink.</summary>
    public void Start()
    {
        CloseDialogs();
        Manager.OnStart();
        Seconds(0.6f);
    }

    public void Dispose()
    {
        kitScope.Dispose();
        Host.Dispose();
        storage.Dispose();
    }
}
