using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Stage;

namespace Sorunata.Game.World;

/// <summary>
/// The endless mode's stage: the endless background (id 100) and a chain of blocks drawn from the
/// block sheet, kept growing until its right end is past <see cref="stageBlockSpawnPositionX"/>. A block
/// that brings the cat freezes the chain until that appearance ends; then, as after a continue, the
/// next block starts at the spawn x, beyond the view. The background's colours change every five points.
/// </summary>
public class EndlessStageManager : StageManagerBase
{
    public float middleMoveSpeedMagnification = 0.35f;
    public float backMoveSpeedMagnification = 0.122499995f;
    public float firstSpawnStageBlockPositionX = 5f;
    public float stageBlockSpawnPositionX = 10f;
    public GameObject? backgroundParent;
    public Stage? stage;
    public Background? background;
    public float girlPosition;

    IAnimalManager? animalManager;
    List<StageBlockData> stageBlockDataList = new();
    float stageBlockCheckPosition;
    IReadOnlyList<int> whiteList = Array.Empty<int>();
    bool isCatActioning;
    int catCount;
    StageBlockChooser chooser = new(new Random());
    readonly List<CatActionTrigger> triggers = new();
    string? lastProblem;

    public override float GirlPosition => girlPosition;
    public override GameObject? PlayingLayer => stage?.frontObjectParent;
    public float StageBlockCheckPosition => stageBlockCheckPosition;
    public bool IsCatActioning => isCatActioning;
    public int CatCount => catCount;
    public IAnimalManager? AnimalManager => animalManager;
    public IReadOnlyList<int> WhiteList => whiteList;

    /// <summary>Replaces the generator of the block draws (tests and soaks seed it).</summary>
    public void UseRandom(Random random) => chooser = new StageBlockChooser(random);

    public void Initialize(IAnimalManager animalManager)
    {
        this.animalManager = animalManager;
        try
        {
            var sheets = SheetRepository.Of(Host);
            stageBlockDataList = sheets.GetBaseDataList<StageBlockData>(Const.StageBlockDataSheet);
            BuildBackground(sheets.GetBaseDataList<BackgroundData>(Const.BackgroundDataSheet));
        }
        catch (SheetException)
        {
            // Logged by the repository; whatever could be read is used.
        }
        stageBlockCheckPosition = firstSpawnStageBlockPositionX;
        AddStageBlock(true);
    }

    void BuildBackground(List<BackgroundData> rows)
    {
        var data = rows.Find(r => r.id == Const.EndlessStageBackgroundDataId);
        if (data == null)
        {
            Log.Error($"The sheet '{Const.BackgroundDataSheet}' has no endless background ({Const.EndlessStageBackgroundDataId}); the run has no backdrop.");
            return;
        }
        if (stage == null) Log.Error("The endless stage manager has no stage; no block is placed.");
        else stage.InitializeEndless(data, middleMoveSpeedMagnification);
        var template = data.GetTemplate();
        var created = template == null ? null : Host.Instantiate(template, (backgroundParent ?? GameObject).Transform);
        background = created?.GetComponent<Background>();
        if (background == null) Log.Error($"{data}: no background with a Background at its root; the run has no backdrop.");
        else
        {
            background.ChangeColor(catCount);
            if (stage != null) background.ShadeScenery(stage.Scenery);
        }
    }

    /// <summary>Grows the chain to the spawn x; <paramref name="isMove"/> false starts it afresh at the spawn x (after a pause).</summary>
    public void AddStageBlock(bool isMove)
    {
        if (stageBlockCheckPosition >= stageBlockSpawnPositionX || stage == null) return;
        while (!isCatActioning)
        {
            var row = chooser.Choose(stageBlockDataList, catCount, whiteList, out var problem);
            var template = row?.GetTemplate();
            var start = isMove ? stageBlockCheckPosition : stageBlockSpawnPositionX;
            var block = template == null ? null : stage.AddStageBlock(template, start);
            var size = block?.size ?? 0f;
            if (row == null || block == null || !(size > 0) || !float.IsFinite(size))
            {
                // A sheet or content fault: no block this frame rather than a loop that never ends.
                problem ??= row == null ? "no block" : block == null ? $"{row} has no template" : $"{row} has size {size}";
                if (problem != lastProblem) Log.Error($"Endless stage: {problem}; the chain stops growing.");
                lastProblem = problem;
                block?.GameObject.Destroy();
                return;
            }
            lastProblem = null;
            block.Transform.AddLocalPositionX(size / 2);
            stageBlockCheckPosition = start + size;
            isMove = true;
            if (HasCatAction(block.GameObject)) isCatActioning = true;
            whiteList = row.WhiteList;
            if (stageBlockCheckPosition >= stageBlockSpawnPositionX) return;
        }
    }

    bool HasCatAction(GameObject block)
    {
        triggers.Clear();
        block.GetComponentsInChildren(triggers, true);
        var found = triggers.Count > 0;
        triggers.Clear();
        return found;
    }

    public override void Move(float speed)
    {
        girlPosition += speed;
        stageBlockCheckPosition -= speed;
        var middle = middleMoveSpeedMagnification * speed;
        stage?.Move(speed, middle);
        if (background != null)
        {
            Background.MoveStrip(background.FrontTableParent, speed);
            Background.MoveStrip(background.MiddleTableParent, middle);
            Background.MoveStrip(background.BackTableParent, backMoveSpeedMagnification * speed);
        }
        AddStageBlock(true);
    }

    /// <summary>A cat appearance is over at <paramref name="catCount"/> points: the chain goes on beyond the view and the colours follow the count.</summary>
    public void EndCatAction(int catCount)
    {
        this.catCount = catCount;
        isCatActioning = false;
        AddStageBlock(false);
        background?.ChangeColorFade(catCount / Const.EndlessStageChangeBackgroundColorCatCount);
    }

    public override void Continue()
    {
        base.Continue();
        isCatActioning = false;
        AddStageBlock(false);
    }
}
