using System.Numerics;
using Sorunata.Game.Audio;
using Sorunata.Game.Device;
using Sorunata.Game.Stage;

namespace Sorunata.Desktop.Chase;

/// <summary>
/// Plays the test stage: the girl runs across it, the cat rises from the lower edge with its light at
/// each marker, and holding the mouse button or Space makes her stop and hide.
/// </summary>
public static class ChaseScene
{
    public const string Name = "chase";
    public const string StagePath = "Stages/Stage_test";
    public const string GirlPath = "Chase/Girl";

    public static void Build(EngineHost host, Scene scene)
    {
        GameLayers.Name(host.Layers);
        // Half the play field's height is 6 units, wide enough for the light swung to one side to cross
        // the girl's band; the lower edge at y = 1 hides the cat at rest.
        var camera = scene.CreateGameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        camera.BackgroundColor = new Color(0.09f, 0.1f, 0.2f);
        camera.Transform.LocalPosition = new Vector3(0, 7, -10);
        // Space touches the middle of the play field.
        host.Input.KeyboardTouchPoint = new Vector2(540, 960);

        // The program's kept object carries the sound and vibration services; a bare host gets its own.
        if (!SoundManager.ExistsInstance) scene.CreateGameObject("SoundManager").AddComponent<SoundManager>();
        if (!VibrationManager.ExistsInstance) scene.CreateGameObject("VibrationManager").AddComponent<VibrationManager>();
        scene.CreateGameObject("CoinManager").AddComponent<CoinManager>();

        // The manager sits at the origin: the cat it creates uses world heights.
        var managerObject = scene.CreateGameObject("GameManager");
        var stageObject = Instantiate(host, StagePath, managerObject) ?? managerObject.CreateChild("Stage");
        var stage = stageObject.AddComponent<ChaseStageManager>();
        var girl = Instantiate(host, GirlPath, managerObject)?.GetComponent<Girl>();
        var manager = managerObject.AddComponent<ChaseGameManager>();
        manager.stageManager = stage;
        manager.girl = girl;
        manager.dogTemplate = host.Resources.LoadTemplate("Dogs/Dog");
        manager.reverseDogTemplate = host.Resources.LoadTemplate("Dogs/ReverseDog");
        var goal = stageObject.Transform.Find("Goal");
        if (goal != null) manager.goalDistance = goal.LocalPosition.X;
        var burst = girl?.Transform.Find("FoundBurst");
        if (burst != null) manager.foundEffectArray.Add(burst.GameObject);
        if (Environment.GetEnvironmentVariable(AutoPlayVariable) == "1") AddAutoPlayer(host, manager);
    }

    /// <summary>Set to 1, the girl plays by herself (for unattended runs and screenshots).</summary>
    public const string AutoPlayVariable = "SORUNATA_CHASE_AUTOPLAY";

    /// <summary>Lets <see cref="ChaseAutoPlayer"/> hold Space for the player; the real input still works.</summary>
    public static ChaseAutoPlayer AddAutoPlayer(EngineHost host, ChaseGameManager manager)
    {
        var held = host.Input.Source as HeldSpaceInput ?? new HeldSpaceInput(host.Input.Source);
        host.Input.Source = held;
        var player = manager.GameObject.AddComponent<ChaseAutoPlayer>();
        player.manager = manager;
        player.input = held;
        return player;
    }

    static GameObject? Instantiate(EngineHost host, string path, GameObject parent)
    {
        var template = host.Resources.LoadTemplate(path);
        return template == null ? null : host.Instantiate(template, parent.Transform);
    }
}
