using System.Numerics;

namespace Sorunata.Game.World;

public sealed partial class Stage
{
    readonly List<StageBlock> stageBlockList = new();
    readonly List<IStopMove> stopMoves = new();

    public IReadOnlyList<StageBlock> StageBlockList => stageBlockList;

    // Endless mode: scenery keeps coming into view, and the oldest block leaves once wholly behind.
    void MoveEndless(float middleMoveLength)
    {
        middleCheckPosition -= middleMoveLength;
        while (middleCheckPosition <= middleSpawnPositionX && SpawnMiddleObject()) { }
        if (stageBlockList.Count == 0) return;
        var first = stageBlockList[0];
        if (first.IsDestroyed || first.Transform.Position.X + first.size <= objectDestroyPositionX)
        {
            stageBlockList.RemoveAt(0);
            if (!first.IsDestroyed) first.GameObject.Destroy();
        }
    }

    /// <summary>Appends a block at <paramref name="positionX"/> in the playing layer; the movers of the block that was newest stop for good.</summary>
    public StageBlock? AddStageBlock(Template stageBlockTemplate, float positionX)
    {
        if (stageBlockList.Count > 0) StopMovers(stageBlockList[^1].Transform);
        if (frontObjectParent == null) return null;
        var created = Host.Instantiate(stageBlockTemplate, frontObjectParent.Transform);
        if (created == null) return null;
        var p = created.Transform.LocalPosition;
        created.Transform.LocalPosition = new Vector3(positionX, p.Y, p.Z);
        var block = created.GetComponent<StageBlock>() ?? created.AddComponent<StageBlock>();
        stageBlockList.Add(block);
        return block;
    }

    // Depth first, children in order; the block's root itself is not searched.
    void StopMovers(Transform block)
    {
        for (var i = 0; i < block.ChildCount; i++)
        {
            var child = block.GetChild(i).GameObject;
            stopMoves.Clear();
            for (var c = 0; c < child.ComponentCount; c++)
                if (child.GetComponentAt(c) is IStopMove mover && !((Component)mover).IsDestroyed) stopMoves.Add(mover);
            foreach (var mover in stopMoves) mover.StopMove();
            StopMovers(child.Transform);
        }
        stopMoves.Clear();
    }
}
