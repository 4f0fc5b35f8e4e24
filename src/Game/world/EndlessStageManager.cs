using Sorunata.Game.Data;
using Sorunata.Game.Stage;

namespace Sorunata.Game.World;

/// <summary>
/// The endless mode's stage: drawn blocks chained ahead of the girl until the chain reaches
/// <see cref="stageBlockSpawnPositionX"/>, frozen at a block that brings the cat until that appearance
/// ends, on the endless background whose colours step every five points.
/// </summary>
public class EndlessStageManager : StageManagerBase
{
    public float middleMoveSpeedMagnification = 0.35f;
    public float backMoveSpeedMagnification = 0.122499995f;
    public float firstSpawnStageBlockPositionX = 5f;
    public float stageBlockSpawnPositionX = 10f;
    public GameObject? backgroundParent;
    public Stage? stage;
    public IAnimalManager? animalManager;
    public Background? background;
    public float girlPosition;
    public List<StageBlockData> stageBlockDataList = new();
    public float stageBlockCheckPosition;
    public bool isCatActioning;
    public int catCount;

    /// <summary>The run's one generator for block draws; tests set their own before initialising.</summary>
    public Random Random { get; set; } = Random.Shared;

    EndlessBlockChain? chain;
    readonly List<CatActionTrigger> triggers = new();

    public float GirlPosition => girlPosition;

    public IReadOnlyList<int> WhiteList => chain?.WhiteList ?? [];

    public void Initialize(IAnimalManager animalManager)
    {
        this.animalManager = animalManager;
        var sheets = SheetRepository.Of(Host);
        try
        {
            var backgroundData = sheets.GetBaseDataList<BackgroundData>(Const.BackgroundDataSheet).Find(b => b.id == Const.EndlessStageBackgroundDataId);
            if (backgroundData == null) Log.Error($"The sheet '{Const.BackgroundDataSheet}' has no endless background ({Const.EndlessStageBackgroundDataId}); the run has no backdrop.");
            else BuildBackground(backgroundData);
            stageBlockDataList = sheets.GetBaseDataList<StageBlockData>(Const.StageBlockDataSheet);
        }
        catch (SheetException)
        {
            // Already logged by the repository: the run goes on with what could be read.
        }
        chain = new EndlessBlockChain(stageBlockDataList, Random);
        stageBlockCheckPosition = firstSpawnStageBlockPositionX;
        AddStageBlock(true);
    }

    void BuildBackground(BackgroundData data)
    {
        stage?.InitializeEndless(data, middleMoveSpeedMagnification);
        var template = data.GetTemplate();
        var created = template == null ? null : Host.Instantiate(template, (backgroundParent ?? GameObject).Transform);
        background = created?.GetComponent<Background>();
        if (background == null) Log.Error($"{data}: no background with a Background at its root; the run has no backdrop.");
        else background.ChangeColor(0);
    }

    /// <summary>
    /// Grows the chain to the spawn line, one block at a time, stopping at a block that brings the cat.
    /// Not <paramref name="isMove"/> (after a pause) the next block starts at the spawn line itself.
    /// </summary>
    public void AddStageBlock(bool isMove)
    {
        if (chain == null || stage == null) return;
        while (stageBlockCheckPosition < stageBlockSpawnPositionX && !isCatActioning)
        {
            var row = chain.Next(catCount);
            if (row == null) return;
            var template = row.GetTemplate();
            if (template == null) return;
            if (!isMove) stageBlockCheckPosition = stageBlockSpawnPositionX;
            isMove = true;
            var block = stage.AddStageBlock(template, stageBlockCheckPosition);
            if (block == null) return;
            if (!chain.AcceptsSize(row, block.size))
            {
                block.GameObject.Destroy();
                return;
            }
            // Its left edge on the chain's end.
            var p = block.Transform.LocalPosition;
            block.Transform.LocalPosition = new System.Numerics.Vector3(stageBlockCheckPosition + block.size / 2f, p.Y, p.Z);
            stageBlockCheckPosition += block.size;
            triggers.Clear();
            block.GameObject.GetComponentsInChildren(triggers);
            if (triggers.Count > 0) isCatActioning = true;
            triggers.Clear();
        }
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

    /// <summary>A cat appearance ended at <paramref name="points"/>: the chain grows again, from the spawn line, and the colours step.</summary>
    public void EndCatAction(int points)
    {
        catCount = points;
        isCatActioning = false;
        AddStageBlock(false);
        background?.ChangeColorFade(EndlessRules.BackgroundColorIndex(points));
    }

    public override void Continue()
    {
        isCatActioning = false;
        AddStageBlock(false);
    }
}
