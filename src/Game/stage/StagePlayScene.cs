using System.Numerics;
using Sorunata.Game.Audio;
using Sorunata.Game.Data;
using Sorunata.Game.Device;
using Sorunata.Game.Storage;
using Sorunata.Game.World;

namespace Sorunata.Game.Stage;

/// <summary>
/// The scene that plays a stage of the stage sheets (<see cref="StagePlayOptions"/> says which and
/// who plays): camera, services, the stage manager with the stage and its background, the girl, the
/// manager, the progress widget at the top of the screen and, when asked, the auto player.
/// </summary>
public static class StagePlayScene
{
    public const string Name = "stage";
    public const string GirlPath = "Chase/Girl";

    public static void Build(EngineHost host, Scene scene)
    {
        var options = StagePlayOptions.Of(host);
        GameLayers.Name(host.Layers);
        // The play field is 12 units high: the girl's floor at 6.5, the cat's hiding place under the lower edge at 1.
        var camera = scene.CreateGameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        camera.BackgroundColor = new Color(0.09f, 0.1f, 0.2f);
        camera.Transform.LocalPosition = new Vector3(0, 7, -10);
        host.Input.KeyboardTouchPoint = new Vector2(540, 1200);

        if (!SoundManager.ExistsInstance) scene.CreateGameObject("SoundManager").AddComponent<SoundManager>();
        if (!VibrationManager.ExistsInstance) scene.CreateGameObject("VibrationManager").AddComponent<VibrationManager>();
        scene.CreateGameObject("CoinManager").AddComponent<CoinManager>();

        var data = GameDataManager.GameData;
        data.stage = options.Stage;
        var managerObject = scene.CreateGameObject("GameManager");
        var stageManager = managerObject.CreateChild("StageManager").AddComponent<StageManager>();
        stageManager.backgroundParent = stageManager.GameObject;
        stageManager.presentTemplate = host.Resources.LoadTemplate("Presents/PresentBox");
        var girl = Instantiate(host, GirlPath, managerObject)?.GetComponent<Girl>();
        var manager = managerObject.AddComponent<StagePlayManager>();
        manager.stageManager = stageManager;
        manager.girl = girl;
        manager.stageNumber = options.Stage;
        manager.interactive = options.Interactive;
        manager.dogTemplate = host.Resources.LoadTemplate("Dogs/Dog");
        manager.reverseDogTemplate = host.Resources.LoadTemplate("Dogs/ReverseDog");
        manager.loadStage = next =>
        {
            host.SetService(options with { Stage = next, TemplateName = null });
            host.Scenes.Load(Name, LoadSceneMode.Single);
        };
        var burst = girl?.Transform.Find("FoundBurst");
        if (burst != null) manager.foundEffectArray.Add(burst.GameObject);

        if (FindRow(host, options) is { } row) stageManager.Initialize(row, options.Stage);
        manager.progress = StageProgressWidget.Build(scene);
        if (options.Player == StagePlayer.Auto) StageAutoPlayer.Attach(host, manager);
    }

    /// <summary>The stage row of <see cref="StagePlayOptions.Stage"/>: the main sheet's row for it, else the random rows in turn.</summary>
    public static StageData? FindRow(EngineHost host, StagePlayOptions options)
    {
        if (options.TemplateName != null) return new StageData { id = options.Stage, stage = options.Stage, templateName = options.TemplateName };
        try
        {
            var sheets = SheetRepository.Of(host);
            var last = 0;
            foreach (var row in sheets.GetBaseDataList<StageData>(Const.StageDataSheet))
            {
                if (row.stage == options.Stage) return row;
                last = Math.Max(last, row.stage);
            }
            var random = sheets.GetBaseDataList<StageData>(Const.RandomStageDataSheet);
            if (random.Count > 0) return random[Math.Max(options.Stage - last - 1, 0) % random.Count];
        }
        catch (SheetException)
        {
            // Logged by the repository; the fallback stage is played.
        }
        return new StageData { id = 0, stage = options.Stage, templateName = "Stage_f0001" };
    }

    static GameObject? Instantiate(EngineHost host, string path, GameObject parent)
    {
        var template = host.Resources.LoadTemplate(path);
        return template == null ? null : host.Instantiate(template, parent.Transform);
    }
}
