/*
 * Checks how EndlessStageManager lays its chain of blocks, in a small world with two block
 * templates and a block sheet written for each test. Build also calls Initialize, which lays the
 * first blocks, so a test starts with the chain in place. The positions follow from a first left
 * edge at 5, a spawn line at 10 and block sizes of 4 and 3.
 */
using Sorunata.Game.Data;
using Sorunata.Game.World;

namespace Sorunata.Game.Tests.World;

public class EndlessStageManagerTests
{
    const string Flat = """{ "name": "Flat", "components": [ { "type": "StageBlock", "size": 4 } ] }""";
    /// <summary>
    /// The show trigger two levels down is what sets this block apart from Flat and makes it hold
    /// the chain.
    /// </summary>
    const string WithCat = """{ "name": "WithCat", "components": [ { "type": "StageBlock", "size": 3 } ], "children": [ { "name": "Marker", "children": [ { "name": "Cat", "components": [ { "type": "DefaultShowTrigger" } ] } ] } ] }""";

    /// <summary>
    /// The sheet, stage and Random must be in place before Initialize, which already draws from
    /// them. The caller owns the world and disposes it.
    /// </summary>
    static (WorldFixture World, EndlessStageManager Manager) Build(string blocks)
    {
        var world = new WorldFixture(files: [("StageBlocks/Flat.json", Flat), ("StageBlocks/WithCat.json", WithCat),
            ("Stages/Endless.json", WorldFixture.StageTemplate("Endless", 1000))]);
        world.Sheet(Const.StageBlockDataSheet, blocks);
        var root = world.Host.CreateGameObject("EndlessStage");
        var manager = root.AddComponent<EndlessStageManager>();
        manager.stage = world.Host.Instantiate(world.Host.Resources.LoadTemplate("Stages/Endless")!, root.Transform)!.GetComponent<Sorunata.Game.World.Stage>();
        manager.Random = new Random(3);
        manager.Initialize(null!);
        return (world, manager);
    }

    static float[] LeftEdges(EndlessStageManager manager) =>
        manager.stage!.StageBlockList.Where(b => !b.IsDestroyed).Select(b => b.Transform.LocalPosition.X - b.size / 2f).ToArray();

    [Fact]
    public void The_chain_keeps_floor_up_to_the_spawn_line_as_the_stage_scrolls()
    {
        var (world, manager) = Build("""[ {"id": 1, "templateName": "Flat", "ratio": 1} ]""");
        using var _ = world;
        // The first block ends at 9, short of the line at 10, so a second follows and ends at 13.
        Assert.Equal([5f, 9f], LeftEdges(manager));
        Assert.Equal(13f, manager.stageBlockCheckPosition);

        // The end moves from 13 to 9, below the line, and one more block of 4 brings it back to
        // 13.
        manager.Move(4);
        Assert.Equal(13f, manager.stageBlockCheckPosition);
        Assert.Equal(3, manager.stage!.StageBlockList.Count);
    }

    [Fact]
    public void A_block_that_brings_the_cat_freezes_the_chain_until_the_appearance_ends_and_the_next_starts_at_the_line()
    {
        var (world, manager) = Build("""[ {"id": 2, "templateName": "WithCat", "ratio": 1} ]""");
        using var _ = world;
        // The block ends at 8, short of the line, yet nothing follows while the cat is pending.
        Assert.Equal([5f], LeftEdges(manager));
        Assert.True(manager.isCatActioning);
        manager.Move(3);
        Assert.Single(manager.stage!.StageBlockList);

        manager.EndCatAction(5);
        Assert.Equal(5, manager.catCount);
        // After the move the old block ends at 5; the next one starts at the line, not at that
        // end.
        Assert.Equal(10f, LeftEdges(manager)[^1]);
    }

    [Fact]
    public void With_no_block_open_the_chain_stays_empty_and_says_so_once()
    {
        // The capture starts before Build, because Initialize already fails to find a block there;
        // the later moves must add no second error.
        using var log = Log.Capture(silenceSink: true);
        var (world, manager) = Build("""[ {"id": 1, "templateName": "Flat", "ratio": 1, "beginCatCount": 5} ]""");
        using var _ = world;
        manager.Move(1);
        manager.Move(1);
        Assert.Empty(manager.stage!.StageBlockList);
        Assert.Single(log.Errors, e => e.Contains("no stage block is open"));
    }
}
