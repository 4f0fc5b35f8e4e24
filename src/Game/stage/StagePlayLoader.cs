using Sorunata.Game.Data;
using Sorunata.Game.Storage;
using Sorunata.Game.World;

namespace Sorunata.Game.Stage;

/// <summary>
/// Puts the stage scene together when it is created: the stage and background of the stage row that
/// <see cref="StagePlayOptions"/> names, the manager's stage number and mode, and the auto player when
/// the girl plays by herself. The save record's stage is set in memory only.
/// </summary>
public sealed class StagePlayLoader : Component
{
    public const string ScenePath = "Scenes/Stage";

    public StagePlayManager? manager;
    public StageAutoPlayer? autoPlayer;

    protected override void Awake()
    {
        var options = StagePlayOptions.Of(Host);
        // The finger key touches the play field, well below the progress widget.
        Host.Input.KeyboardTouchPoint = new System.Numerics.Vector2(540, 1200);
        GameDataManager.GameData.stage = options.Stage;
        if (autoPlayer != null) autoPlayer.Enabled = options.Player == StagePlayer.Auto;
        if (manager == null)
        {
            Log.Error($"Stage scene '{GameObject.Scene?.Name}' has no manager; nothing is played.");
            return;
        }
        manager.stageNumber = options.Stage;
        manager.interactive = options.Interactive;
        var host = Host;
        manager.loadStage = next =>
        {
            host.SetService(options with { Stage = next, TemplateName = null });
            host.Scenes.Load(StagePlayScene.Name, LoadSceneMode.Single);
        };
        if (manager.stageManager != null && FindRow(Host, options) is { } row) manager.stageManager.Initialize(row, options.Stage);
    }

    /// <summary>The stage row of <see cref="StagePlayOptions.Stage"/>: the main sheet's row for it, else the random rows in turn from the first.</summary>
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
}
