using Sorunata.Game.Data;

namespace Sorunata.Game.World;

/// <summary>
/// The main mode's stage: builds the stage of a stage record and the background of its area (every
/// five stages share one, in sheet order, the endless one left out), places the optional present box,
/// and scrolls everything at its own speed: the playing layer and the front strip at full speed, the
/// scenery and the middle strip at <see cref="middleMoveSpeedMagnification"/>, the back strip slower still.
/// </summary>
public class StageManager : StageManagerBase
{
    public float middleMoveSpeedMagnification = 0.35f;
    public float backMoveSpeedMagnification = 0.35f * 0.35f;
    public Template? presentTemplate;
    public GameObject? backgroundParent;
    public Stage? stage;
    public Background? background;
    public float girlPosition;

    public float StageProgress => stage?.StageProgress ?? 0f;
    public override float GirlPosition => girlPosition;
    public override GameObject? PlayingLayer => stage?.frontObjectParent;
    public bool HasPresentBox { get; private set; }

    public void Initialize(StageData stageData, int stage)
    {
        var template = stageData.GetTemplate();
        var created = template == null ? null : Host.Instantiate(template, Transform);
        this.stage = created?.GetComponent<Stage>();
        if (this.stage == null)
        {
            Log.Error($"{stageData}: the stage template has no Stage at its root; nothing is built.");
            return;
        }
        var backgroundData = PickBackground(Host, stage);
        if (backgroundData == null) return;
        this.stage.Initialize(backgroundData, middleMoveSpeedMagnification, stage);
        var backgroundTemplate = backgroundData.GetTemplate();
        var backgroundObject = backgroundTemplate == null ? null : Host.Instantiate(backgroundTemplate, (backgroundParent ?? GameObject).Transform);
        background = backgroundObject?.GetComponent<Background>();
        if (background == null) Log.Error($"{backgroundData}: no background with a Background at its root; the stage has no backdrop.");
        else
        {
            background.ChangeColor(backgroundData);
            background.ShadeScenery(this.stage.Scenery);
        }
        PlacePresentBox(stage);
    }

    /// <summary>The background of stage <paramref name="stage"/>: ((stage − 1) div 5) mod the count of non-endless rows, in sheet order.</summary>
    public static BackgroundData? PickBackground(EngineHost host, int stage)
    {
        List<BackgroundData> all;
        try
        {
            all = SheetRepository.Of(host).GetBaseDataList<BackgroundData>(Const.BackgroundDataSheet);
        }
        catch (SheetException)
        {
            return null;
        }
        var rows = new List<BackgroundData>(all.Count);
        foreach (var row in all)
            if (row.id != Const.EndlessStageBackgroundDataId) rows.Add(row);
        if (rows.Count == 0)
        {
            if (all.Count == 0)
            {
                Log.Error($"The sheet '{Const.BackgroundDataSheet}' holds no background; the stage has none.");
                return null;
            }
            Log.Error($"The sheet '{Const.BackgroundDataSheet}' holds only the endless background; the main stages use it.");
            return all[0];
        }
        var area = Math.Max(stage - 1, 0) / Const.AreaCount;
        return rows[area % rows.Count];
    }

    void PlacePresentBox(int stageNumber)
    {
        if (stage == null || !stage.IsSetablePresentBox || presentTemplate == null || stage.PresentPivot == null) return;
        if (!PresentBoxDecision.AnyUnearned(Host)) return;
        if (!PresentBoxDecision.Draw(stageNumber, PresentBoxDecision.Ratio)) return;
        HasPresentBox = Host.Instantiate(presentTemplate, stage.PresentPivot.Transform) != null;
    }

    public override void Move(float speed)
    {
        girlPosition += speed;
        var middle = middleMoveSpeedMagnification * speed;
        stage?.Move(speed, middle);
        if (background == null) return;
        Background.MoveStrip(background.FrontTableParent, speed);
        Background.MoveStrip(background.MiddleTableParent, middle);
        Background.MoveStrip(background.BackTableParent, backMoveSpeedMagnification * speed);
    }

    /// <summary>Nothing to ready in the main mode.</summary>
    public override void Continue() { }

    public bool CheckTutorialHide() => stage != null && stage.CheckTutorialHide();

    public bool CheckGoal() => stage != null && stage.CheckGoal();
}
