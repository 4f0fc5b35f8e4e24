using Sorunata.Game.Framework;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Scenes;

/// <summary>
/// The game brought up headless the way the program does it, over the repository's content: the kept
/// object from the start-up hook (back key, words, sound), every game scene registered from its
/// template, and the root scene, which loads "Main" (here an empty scene). Scripted input presses the
/// back key; frames last 1/60 s.
/// </summary>
sealed class SceneFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly string data = Directory.CreateTempSubdirectory("sorunata-scenes-").FullName;
    readonly IDisposable storage;

    /// <param name="wrapInput">Puts an input source of the test's around the scripted one.</param>
    public SceneFixture(Func<ScriptedInput, IInputSource>? wrapInput = null)
    {
        storage = StorageContext.Use(new StorageContext(data));
        Input = new ScriptedInput();
        Host = HeadlessHost.Create(out _, Repository.Content, wrapInput?.Invoke(Input) ?? Input);
        Host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        Host.Scenes.Register(nameof(GameScenes.Main), scene => scene.CreateGameObject("MainScreen"));
        GameSceneCatalog.RegisterAll(Host);
        InitializeRuntimeSettings.Initialize();
        GameSceneCatalog.Start(Host, GameScenes.TransitionManager);
    }

    public EngineHost Host { get; }
    public ScriptedInput Input { get; }
    public TransitionManager Transitions => TransitionManager.Instance!;
    public BackButtonManager Back => BackButtonManager.Instance!;

    public void Frames(int count = 1) => Host.Step(Frame, count);

    public void PressBack() => Input.PressBack();

    /// <summary>The tracked scenes, "Kind:Scene" oldest first.</summary>
    public string Tracked => string.Join(", ", Transitions.LoadedSceneList.Select(e => $"{e.Type}:{e.Scene}"));

    /// <summary>The loaded scenes by name, in load order, the root scene left out.</summary>
    public string Loaded => string.Join(", ", Host.Scenes.Loaded.Select(s => s.Name).Where(n => n != nameof(GameScenes.TransitionManager)));

    public string Active => Host.Scenes.ActiveScene.Name;

    public T? Controller<T>(GameScenes scene) where T : Component => Host.Scenes.GetSceneByName(scene.ToString())?.FindComponent<T>();

    public void Dispose()
    {
        Host.Dispose();
        storage.Dispose();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
