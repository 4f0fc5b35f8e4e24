using System.Numerics;
using Sorunata.Game;
using Sorunata.Game.Audio;
using Sorunata.Game.Data;
using Sorunata.Game.Device;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Testing.Chase;

/// <summary>
/// A headless host at the virtual screen's size with the chase content, a data folder of its own, the
/// sound, vibration and coin services, and a stage built in code: a manager, a stage that scrolls
/// (markers are placed on it), and the girl at x = 0 with a trigger collider. The cat comes from the
/// avatar sheet on the first frame. Frames last one physics step (0.02 s).
/// </summary>
public sealed class ChaseFixture : IDisposable
{
    public const float Frame = 0.02f;
    static readonly byte[] SheetKey = "chase-fixture-key"u8.ToArray()[..16];

    readonly ContentFolder content = new();
    readonly string data = Directory.CreateTempSubdirectory("sorunata-chase-").FullName;
    readonly IDisposable storage;

    public ChaseFixture(Action<GameData>? prepare = null)
    {
        WriteContent();
        storage = StorageContext.Use(new StorageContext(data));
        prepare?.Invoke(GameDataManager.GameData);
        Input = new ScriptedInput();
        Host = new TestHostBuilder().AtVirtualSize().WithInput(Input).WithContent(content.Root)
            .WithComponentsOf(GameAssembly.Assembly).Build();
        var cipher = SaveTextCipher.Encrypt(ChaseContent.AvatarSheet, SheetKey);
        Host.SetService(new SheetRepository(path => path == "Data/" + Const.AvatarDataSheet ? cipher : null, () => SheetKey));

        Sound = Host.CreateGameObject("SoundManager").AddComponent<SoundManager>();
        Host.CreateGameObject("VibrationManager").AddComponent<VibrationManager>();
        var coins = Host.CreateGameObject("CoinManager");
        CoinText = coins.CreateChild("Number").AddComponent<TextWithCountUpInt>();
        Coins = coins.AddComponent<CoinManager>();
        Coins.coinText = CoinText;

        var managerObject = Host.CreateGameObject("GameManager");
        Stage = managerObject.CreateChild("Stage").AddComponent<TestStageManager>();
        var girlObject = managerObject.CreateChild("Girl");
        var collider = girlObject.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(1, 2);
        collider.IsTrigger = true;
        Girl = girlObject.AddComponent<Girl>();
        Girl.avatarPivot = girlObject.CreateChild("AvatarPivot");
        Manager = managerObject.AddComponent<TestGameManager>();
        Manager.girl = Girl;
        Manager.stageManager = Stage;
        Manager.dogTemplate = Host.Resources.LoadTemplate("Dogs/Dog");
        Manager.reverseDogTemplate = Host.Resources.LoadTemplate("Dogs/ReverseDog");
    }

    public EngineHost Host { get; }
    public ScriptedInput Input { get; }
    public SoundManager Sound { get; }
    public CoinManager Coins { get; }
    public TextWithCountUpInt CoinText { get; }
    public TestGameManager Manager { get; }
    public TestStageManager Stage { get; }
    public Girl Girl { get; }
    public Cat Cat => Manager.cat!;

    /// <summary>A point on the play field, away from any interface element.</summary>
    public static readonly Vector2 Field = new(540, 1400);

    public void Step(int frames = 1) => Host.Step(Frame, frames);

    /// <summary>Runs for <paramref name="seconds"/> of frames.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>First frame (title), then the start request and the cat's first descent; the stage is running after this.</summary>
    public void StartRunning()
    {
        Step();
        Manager.ChangeState(GameState.Running);
        Run(Cat.FirstHideTime + 2 * Frame);
    }

    /// <summary>A trigger box on the stage at <paramref name="x"/> carrying <typeparamref name="T"/>.</summary>
    public T Place<T>(string name, float x, float width = 0.5f) where T : Component, new()
    {
        var go = Stage.GameObject.CreateChild(name);
        go.Transform.LocalPosition = new Vector3(x - Stage.Transform.LocalPosition.X, 0, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, 1);
        box.IsTrigger = true;
        return go.AddComponent<T>();
    }

    /// <summary>An interface element with its centre at <paramref name="centre"/> (virtual-screen pixels) that takes touches.</summary>
    public GameObject AddButton(Vector2 centre, Vector2 size)
    {
        canvas ??= Host.CreateGameObject("Canvas").AddComponent<Canvas>();
        var go = canvas.GameObject.CreateChild("Button");
        var rt = go.RequireRectTransform();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
        go.AddComponent<UiImage>();
        return go;
    }

    Canvas? canvas;

    public void Press(Vector2 at)
    {
        Input.Press(at);
        Step();
    }

    public void Release()
    {
        Input.Release();
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        storage.Dispose();
        content.Dispose();
        try { Directory.Delete(data, true); }
        catch (IOException) { }
    }

    void WriteContent()
    {
        Write("Animations/Girl.controller.json", ChaseContent.GirlController);
        Write("Animations/Hands.controller.json", ChaseContent.HandsController);
        Write("Animations/Tail.controller.json", ChaseContent.TailController);
        Write("Animations/Dog.controller.json", ChaseContent.DogController);
        foreach (var outfit in new[] { "girl_a", "girl_b", "girl_c" }) Write($"Avatars/{outfit}.json", ChaseContent.Outfit(outfit));
        Write("Cats/cat_a.json", ChaseContent.Cat);
        Write("Cats/cat_b.json", ChaseContent.Cat.Replace("\"name\": \"Cat\"", "\"name\": \"CatB\""));
        foreach (var item in new[] { "hat_a", "hat_b" }) Write($"CatHeadgears/{item}.json", $$"""{ "name": "{{item}}" }""");
        foreach (var item in new[] { "glasses_a", "glasses_b" }) Write($"CatFaceItems/{item}.json", $$"""{ "name": "{{item}}" }""");
        Write("Dogs/Dog.json", ChaseContent.Dog);
        Write("Dogs/ReverseDog.json", ChaseContent.Dog.Replace("\"name\": \"Dog\"", "\"name\": \"ReverseDog\""));
        Write("Effects/Sparkle.json", """{ "name": "Sparkle" }""");
        Write("Settings/BuildSettings.json", """{ "saveKeyText": "chase-fixture-save-key" }""");
        foreach (var sound in ChaseContent.Sounds) WriteBytes($"Sounds/SE/{sound}.wav", TestWav.Silent(0.05f));
    }

    void Write(string relative, string text) => content.With(relative, text);

    void WriteBytes(string relative, byte[] bytes) => content.With(relative, bytes);
}
