/*
 * Plays the endless mode through EndlessSession, which runs the scene on the repository's content,
 * moves it on with Step and records the continues, results and item offers in Screens. The tests
 * cover the block chain, the sky, the record effects, the end of a run and a longer soak. Saved
 * values are reached through the static GameDataManager.GameData, so each test sets the high score
 * it needs after creating its session. Some tests set the score or end the run directly to reach a
 * state quickly.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;
using Sorunata.Game.World;

namespace Sorunata.Game.Tests.World;

// Runs alone after the parallel tests: the soak counts every error logged while it plays, and the
// other tests log theirs on purpose.
[Collection(AllocationCollection.Name)]
public class EndlessSessionTests
{
    [Fact]
    public void TheChainGrowsPastTheSpawnPointAndFreezesAtABlockThatBringsTheCat()
    {
        using var session = new EndlessSession(Repository.Content);
        var stage = session.Manager!.stageManager!;
        Assert.True(stage.StageBlockCheckPosition >= stage.stageBlockSpawnPositionX);
        Assert.True(stage.IsCatActioning);
        var blocks = stage.stage!.StageBlockList;
        var first = blocks[0];
        // A block's position is its centre, so half its size is taken off to get the left edge.
        Assert.Equal(stage.firstSpawnStageBlockPositionX, first.Transform.Position.X - first.size / 2, 3);

        // Scrolling far while the cat is pending adds nothing.
        var count = blocks.Count;
        // This brings the chain's end to x = 1, far short of the spawn line, where blocks would be
        // added if no cat were pending.
        stage.Move(stage.StageBlockCheckPosition - 1);
        Assert.Equal(count, blocks.Count);

        // The appearance ends: the next block starts at the spawn x, beyond the view.
        stage.EndCatAction(1);
        var next = blocks[^1];
        Assert.Equal(stage.stageBlockSpawnPositionX, next.Transform.Position.X - next.size / 2, 3);
        // One block is enough, because its right edge already lies past the spawn line.
        Assert.Equal(stage.stageBlockSpawnPositionX + next.size, stage.StageBlockCheckPosition, 3);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    public void TheSkyChangesEveryFivePoints(int points, int colorSet)
    {
        using var session = new EndlessSession(Repository.Content);
        var stage = session.Manager!.stageManager!;
        // The set index is points / 5, rounded down; the steps that follow give the fade time to
        // run before the sky is compared.
        stage.EndCatAction(points);
        for (var i = 0; i < 90; i++) session.Step();
        Assert.Same(stage.background!.backgroundColorDataArray[colorSet], stage.background.PrevColorData);
    }

    [Fact]
    public void WhenNoBlockIsDrawableTheChainStopsWithOneErrorInsteadOfLoopingForEver()
    {
        using var session = new EndlessSession(Repository.Content);
        var stage = session.Manager!.stageManager!;
        // Changes the loaded rows in place; the test relies on the chain drawing from these same
        // objects.
        foreach (var row in SheetRepository.Of(session.Host).GetBaseDataList<StageBlockData>(Const.StageBlockDataSheet)) row.ratio = 0;
        // Pulls the chain's end back while the cat still holds it, so that ending the appearance
        // calls for a block at once.
        stage.Move(stage.StageBlockCheckPosition - 1);
        var count = stage.stage!.StageBlockList.Count;
        using var log = Log.Capture(silenceSink: true);
        stage.EndCatAction(1);
        // The chain is still short on each of these moves, yet they must not log the error again.
        for (var i = 0; i < 10; i++) stage.Move(0.1f);
        Assert.Equal(count, stage.stage.StageBlockList.Count);
        Assert.Single(log.Errors);
        Assert.Contains("weight 0", log.Errors.Single());
    }

    [Theory]
    // High score 0: the first point shows only the result set; high score 5: the 6th shows both.
    [InlineData(0, 1, false, true)]
    [InlineData(5, 6, true, true)]
    [InlineData(5, 5, false, false)]
    public void ANewRecordShowsItsEffects(int highScore, int points, bool effect, bool resultEffect)
    {
        using var session = new EndlessSession(Repository.Content);
        var manager = session.Manager!;
        GameDataManager.GameData.highScoreEndlessStage = highScore;
        // Points are added one at a time, as in play, because the effects appear on the single
        // point that passes the record.
        for (var i = 0; i < points; i++) manager.AddCatCounter();
        Assert.Equal(effect, manager.highScoreEffectArray[0].ActiveSelf);
        Assert.Equal(resultEffect, manager.highScoreResultEffectArray[0].ActiveSelf);
        Assert.Equal(EndlessSpeed.TimeScale(points), session.Host.Clock.TimeScale, 4);
        Assert.Equal("×" + points, manager.catCountTextArray[0].Text);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void FoundAt120PointsIsOfferedAContinueOnlyTheFirstTime(bool afterContinue, int offers)
    {
        using var session = new EndlessSession(Repository.Content);
        var manager = session.Manager!;
        manager.OnStart();
        // Sets the score directly; 120 is above the 80 points from which a second find gets no
        // offer.
        manager.catCounter = 120;
        manager.Found(afterContinue);
        // The loop must last long enough for the offer to be answered and the result to follow,
        // since both cases expect exactly one result.
        for (var i = 0; i < 60 * 5; i++) session.Step();
        Assert.Equal(offers, session.Screens.Continues);
        Assert.Equal(1, session.Screens.Results);
        Assert.Equal(120, GameDataManager.GameData.highScoreEndlessStage);
        Assert.Equal(1f, session.Host.Clock.TimeScale);
        // The run's coins are paid: 3 × 120 − 90 + 60.
        Assert.Equal(GameLogic.CalcEndlessStageResultCoin(120), GameDataManager.GameData.coin);
    }

    [Fact]
    public void TheEndOfARunOffersTheItemsItReachedOneByOneAndStartsANewRun()
    {
        using var session = new EndlessSession(Repository.Content);
        var manager = session.Manager!;
        var items = manager.GetSortedAvatarDataList();
        // The old high score equals the first item's value and the run's score the third's. The
        // lower bound is excluded and the upper included, so the first item is left out and the
        // third offered.
        GameDataManager.GameData.highScoreEndlessStage = items[0].value;
        manager.OnStart();
        manager.catCounter = items[2].value;
        manager.Failed(0);
        for (var i = 0; i < 60 * 4; i++) session.Step();
        Assert.Equal(items.Where(a => a.value > items[0].value && a.value <= items[2].value).Select(a => a.id), session.Screens.Offered.Select(a => a.id));
        // A new run brings a new manager, so the reference taken before the end must not be reused
        // for it.
        Assert.NotSame(manager, session.Manager);
        Assert.Equal(1, session.Runs);
    }

    [Fact]
    public void StartingTheRunTakesBackTheTitlesBackKeyActionAcrossRuns()
    {
        // The session starts every run at once: the title's back action must not pile up run after run.
        using var session = new EndlessSession(Repository.Content);
        var back = Sorunata.Game.Scenes.BackButtonManager.Instance!;
        Assert.Equal(Sorunata.Game.Stage.GameState.Running, session.Manager!.GameState);
        session.Manager.Failed(3);
        // Stops as soon as the run is over, within 30 steps; the extra step lets the next run get
        // going before the actions are counted.
        for (var i = 0; i < 30 && session.Runs == 0; i++) session.Step();
        session.Step();
        Assert.Equal(1, session.Runs);
        Assert.Equal(0, back.ActionCount);
    }

    [Fact]
    public void AShortSoakPlaysWithoutErrorsAndKeepsItsObjectCount()
    {
        // The report is passed as the failure message, so a failed soak shows its figures.
        var report = EndlessSession.Soak(Repository.Content, 6000);
        Assert.True(report.Errors == 0, report.ToString());
        Assert.True(report.BestScore > 0, report.ToString());
        // The number of objects shifts with what is in view, so 40 either way is allowed; objects
        // left behind by each block or run would add up beyond that.
        Assert.InRange(report.ObjectsAtEnd, report.ObjectsAtStart - 40, report.ObjectsAtStart + 40);
    }
}
