/*
 * Tests how the manager's game states steer the girl, the cat and the stage, from the title
 * through running, found and continue to the goal. Tests start play with StartRunning or
 * ChangeState, then use touches, floors and markers to change what happens. Stage.LastMove gives
 * the distance of the latest frame and Stage.Moved the running total, which show whether play goes
 * on. She is found only when the light is on her and the cat is searching, so tests set up both
 * conditions separately.
 */
using System.Numerics;
using Sorunata.Game.Stage;
using Sorunata.Game.World;
using Sorunata.Testing.Chase;

namespace Sorunata.Game.Tests.Chase;

public class GameStateTests
{
    /// <summary>
    /// Both the button's place and the point pressed, so that the touch begins on the button.
    /// </summary>
    static readonly Vector2 ButtonCentre = new(540, 300);

    [Fact]
    public void TheFirstFrameDressesTheGirlCreatesTheCatAndShowsTheTitle()
    {
        // The callback edits the saved data before the first frame reads it.
        using var f = new ChaseFixture(d => d.coin = 42);
        f.Step();
        Assert.Equal(GameState.Title, f.Manager.GameState);
        Assert.Equal(1, f.Manager.TitleCount);
        Assert.Equal("girl_a", f.Girl.avatarPivot!.Transform.GetChild(0).GameObject.Name);
        Assert.Equal("Cat", f.Cat.GameObject.Name);
        Assert.Equal("hat_a", f.Cat.headgearPivotArray[0].Transform.GetChild(0).GameObject.Name);
        Assert.Equal(42, f.Coins.OwnCoin);
        // Asking for the state already in force does nothing, so the title is not counted twice.
        f.Manager.ChangeState(GameState.Title);
        Assert.Equal(1, f.Manager.TitleCount);
    }

    /// <summary>
    /// Ids 0, 1 and 999 all lie below 1001 and are raised to it in the saved data itself, so the
    /// cat can be created from a valid id.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(999)]
    public void ACatIdBelowTheFirstCatIsRaisedBeforeTheCatIsCreated(int savedCatId)
    {
        using var f = new ChaseFixture(d => d.catId = savedCatId);
        f.Step();
        Assert.Equal(1001, Game.Storage.GameDataManager.GameData.catId);
        Assert.NotNull(f.Manager.cat);
    }

    [Fact]
    public void StartingRunsTheFirstDescentBeforeTheGirlRuns()
    {
        using var f = new ChaseFixture();
        var title = f.Host.CreateGameObject("TitleLogo");
        f.Manager.titleUIArray.Add(title);
        var start = f.Host.CreateGameObject("StartEffect");
        start.SetActive(false);
        f.Manager.startEffectArray.Add(start);
        f.Step();
        f.Manager.ChangeState(GameState.Running);
        Assert.False(title.ActiveSelf);
        // The title hides at once, but the descent holds the girl and the stage still for between
        // 0.4 and 0.6 seconds.
        f.Run(0.4f);
        Assert.False(f.Girl.IsRunning);
        Assert.Equal(0f, f.Stage.Moved);
        f.Run(0.2f);
        Assert.True(f.Girl.IsRunning);
        Assert.True(start.ActiveSelf);
        // One more step makes LastMove cover a full frame of running at girlMoveSpeed.
        f.Step();
        Assert.Equal(f.Manager.girlMoveSpeed * ChaseFixture.Frame, f.Stage.LastMove, 4);
    }

    [Fact]
    public void ATouchThatBeginsOnAButtonHidesTheGirlOnlyOnceItSlidesOntoTheField()
    {
        using var f = new ChaseFixture();
        f.AddButton(ButtonCentre, new Vector2(400, 200));
        f.StartRunning();
        f.Press(ButtonCentre);
        f.Step(3);
        Assert.False(f.Manager.IsTapping);
        Assert.True(f.Girl.IsRunning);
        Assert.True(f.Stage.LastMove > 0);
        // Only the finger's position changes and no new press is sent, so the same touch that was
        // ignored on the button now hides her.
        f.Input.Position = ChaseFixture.Field;
        f.Step();
        Assert.True(f.Manager.IsTapping);
        Assert.False(f.Girl.IsRunning);
        Assert.Equal(0f, f.Stage.LastMove);
        f.Release();
        Assert.True(f.Girl.IsRunning);
        Assert.False(f.Manager.IsTapping);
    }

    [Fact]
    public void DuringADashTouchesAreIgnoredAndAFingerStillHeldHidesHerWhenItEnds()
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        var dash = f.Place<DashFloor>("Dash", 0.2f);
        dash.dashTime = 0.5f;
        dash.dashSpeedMagnification = 3;
        f.Step();
        Assert.True(f.Girl.IsDash);
        f.Press(ChaseFixture.Field);
        f.Step(5);
        Assert.False(f.Manager.IsTapping);
        // The stage still moves at three times her speed although the finger is down, so the touch
        // has not slowed the dash.
        Assert.Equal(f.Manager.girlMoveSpeed * 3 * ChaseFixture.Frame, f.Stage.LastMove, 4);
        // The finger has stayed down all along; when the dash runs out it hides her without a new
        // press.
        f.Run(0.5f);
        Assert.False(f.Girl.IsDash);
        Assert.True(f.Manager.IsTapping);
        Assert.False(f.Girl.IsRunning);
    }

    [Fact]
    public void AConveyorUnderTheGirlBeforeHerFirstRunCarriesHerFromTheFirstFrameOfPlayAlsoWhileSheHides()
    {
        using var f = new ChaseFixture();
        var belt = f.Place<BeltConveyorFloor>("Belt", 0, 40);
        belt.moveSpeed = 2;
        f.Step(3);
        // The contact is noted before play starts, but the stage must not move until she runs.
        Assert.Equal(2f, f.Girl.floorMoveSpeed);
        Assert.Equal(0f, f.Stage.Moved);
        f.StartRunning();
        // Her own speed of 5 and the belt's 2 add up to 7 per second; once she hides, only the
        // belt's 2 remain.
        Assert.Equal((5 + 2) * ChaseFixture.Frame, f.Stage.LastMove, 4);
        f.Press(ChaseFixture.Field);
        Assert.Equal(2 * ChaseFixture.Frame, f.Stage.LastMove, 4);
    }

    [Fact]
    public void OnASlipperyFloorAHidingGirlSlidesOnAndTheSlideStopsWhenSheLeavesTheFloor()
    {
        using var f = new ChaseFixture();
        f.Manager.slipTime = 1;
        f.Place<SlipFloor>("Ice", 10f, 20f);
        f.StartRunning();
        Assert.True(f.Girl.isSlipping);
        f.Press(ChaseFixture.Field);
        Assert.InRange(f.Manager.SlipSpeed, 4.9f, 5f);
        f.Run(0.5f);
        // 1 − t² at t = 0.5 of girlMoveSpeed 5.
        Assert.InRange(f.Manager.SlipSpeed, 3.7f, 3.8f);
        Assert.InRange(f.Stage.LastMove, 0.07f, 0.08f);
        var before = f.Stage.Moved;
        // By now 1.5 seconds have passed against a slipTime of 1. The curve would give 5 × (1 −
        // 1.5²) = −6.25, so the speed must stop at zero and not carry her backwards.
        f.Run(1f);
        Assert.True(f.Stage.Moved > before);
        Assert.Equal(0f, f.Manager.SlipSpeed);
        Assert.Equal(0f, f.Stage.LastMove);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingTheSlipperyFloorOrLiftingTheFingerStopsTheSlideAtOnce(bool leaveTheFloor)
    {
        using var f = new ChaseFixture();
        // With so long a slide, 0.2 seconds hardly slow her: 5 × (1 − 0.02²) = 4.998. A speed of
        // zero afterwards can therefore come only from leaving the floor or lifting the finger.
        f.Manager.slipTime = 10;
        var ice = f.Place<SlipFloor>("Ice", 0.5f, 2f);
        f.StartRunning();
        f.Press(ChaseFixture.Field);
        f.Run(0.2f);
        Assert.True(f.Manager.SlipSpeed > 4);
        if (leaveTheFloor)
        {
            ice.GameObject.Destroy();
            f.Step(2);
            // The finger is still down, so it is the lost floor that ended the slide.
            Assert.True(f.Manager.IsTapping);
        }
        else f.Release();
        Assert.Equal(0f, f.Manager.SlipSpeed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGirlInTheLightWhileTheCatSearchesIsFoundWhetherSheRunsOrHides(bool hiding)
    {
        using var f = new ChaseFixture();
        var found = f.Host.CreateGameObject("FoundEffect");
        found.SetActive(false);
        f.Manager.foundEffectArray.Add(found);
        f.StartRunning();
        if (hiding) f.Press(ChaseFixture.Field);
        // Puts her in the light by hand; that lasts until OnExitLight2D is called, so the moment
        // she is found depends only on when the cat starts to search.
        f.Girl.OnEnterLight2D(null!);
        f.Cat.BeginAction(f.Place<DefaultShowFindTrigger>("Marker", 500));
        f.Run(3.9f);
        Assert.Equal(GameState.Running, f.Manager.GameState);
        f.Run(0.2f);
        Assert.Equal(GameState.Found, f.Manager.GameState);
        // One entry shows that she was found once, and false that no continue came before it.
        Assert.Equal(new[] { false }, f.Manager.ContinueChecks);
        Assert.True(found.ActiveSelf);
        Assert.Equal(CatState.Found, f.Cat.CatState);
        Assert.True(f.Girl.IsFound);
        // Ten more steps must not move the stage, as play stops when she is found.
        var moved = f.Stage.Moved;
        f.Step(10);
        Assert.Equal(moved, f.Stage.Moved);
    }

    [Fact]
    public void AfterAContinueTheStageWaitsForATouchRunsOnInContinueAndPassesIsContinueWhenFoundAgain()
    {
        using var f = new ChaseFixture();
        var found = f.Host.CreateGameObject("FoundEffect");
        f.Manager.foundEffectArray.Add(found);
        f.StartRunning();
        f.Girl.OnEnterLight2D(null!);
        f.Cat.BeginAction(f.Place<DefaultShowFindTrigger>("Marker", 500));
        f.Run(4.2f);
        Assert.Equal(GameState.Found, f.Manager.GameState);
        // Takes her out of the light, so that being found again below depends on the new contact
        // alone.
        f.Girl.OnExitLight2D(null!);

        f.Manager.ChangeState(GameState.Continue);
        Assert.False(found.ActiveSelf);
        Assert.Equal(1, f.Stage.ContinueCount);
        Assert.Equal(CatState.Hiding, f.Cat.CatState);
        // The stage has been set back but waits: without a touch she neither runs nor moves.
        f.Step(5);
        Assert.False(f.Girl.IsRunning);
        Assert.Equal(0f, f.Stage.LastMove);

        // The press wakes the stage and the release lets her run, since a held finger would hide
        // her. The state stays Continue, which lets the next find report true.
        f.Press(ChaseFixture.Field);
        f.Release();
        Assert.Equal(GameState.Continue, f.Manager.GameState);
        Assert.True(f.Girl.IsRunning);
        f.Step();
        Assert.True(f.Stage.LastMove > 0);

        f.Cat.BeginAction(f.Place<DefaultShowFindTrigger>("Marker2", 500));
        f.Girl.OnEnterLight2D(null!);
        f.Run(4.2f);
        Assert.Equal(GameState.Found, f.Manager.GameState);
        Assert.Equal(new[] { false, true }, f.Manager.ContinueChecks);
    }

    /// <summary>
    /// Each row enters a state and offers the cat a marker; isUsed tells whether the manager passed
    /// it on.
    /// </summary>
    [Theory]
    [InlineData(GameState.Title, false)]
    [InlineData(GameState.Running, true)]
    [InlineData(GameState.Found, false)]
    [InlineData(GameState.Continue, true)]
    [InlineData(GameState.Goal, false)]
    public void CatMarkersAreHeardOnlyWhileTheStageRuns(GameState state, bool heard)
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        // The continue is entered from Found, as in play; the other states are asked for straight
        // from Running.
        if (state == GameState.Continue) f.Manager.ChangeState(GameState.Found);
        f.Manager.ChangeState(state);
        Assert.Equal(state, f.Manager.GameState);
        var marker = f.Place<DefaultShowTrigger>("Marker", 500);
        f.Manager.BeginCatAction(marker);
        Assert.Equal(heard, marker.isUsed);
        Assert.Equal(heard ? CatState.Appear : state == GameState.Continue ? CatState.Hiding : f.Cat.CatState, f.Cat.CatState);
        if (!heard) return;
        // The cat needs this long to rise and be searching; cancelling the search then leaves it
        // in NotFound.
        f.Run(4.5f);
        var cancel = f.Place<CatCancelTrigger>("Cancel", 500);
        f.Manager.CancelCatAction(cancel);
        Assert.Equal(CatState.NotFound, f.Cat.CatState);
    }

    [Fact]
    public void TheGoalIsAskedForOnlyWhileTheGirlRuns()
    {
        using var f = new ChaseFixture();
        // The belt carries the stage past the goal while she hides, so distance alone can be told
        // apart from running.
        f.Place<BeltConveyorFloor>("Belt", 0, 400).moveSpeed = 3;
        f.StartRunning();
        f.Press(ChaseFixture.Field);
        f.Manager.GoalDistance = f.Stage.Moved + 0.1f;
        f.Run(1f);
        Assert.True(f.Stage.Moved > f.Manager.GoalDistance);
        Assert.Equal(GameState.Running, f.Manager.GameState);
        f.Release();
        // Letting go makes her run, but the goal is looked at only during the next step.
        Assert.Equal(GameState.Running, f.Manager.GameState);
        f.Step();
        Assert.Equal(GameState.Goal, f.Manager.GameState);
        Assert.True(f.Girl.Animator!.IsTriggerSet("Goal"));
        var moved = f.Stage.Moved;
        f.Step(5);
        Assert.Equal(moved, f.Stage.Moved);
    }

    [Fact]
    public void AStageThatIsNotRunnableStandsStillWhileTheGirlRuns()
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        // Stops the stage without touching the girl, so she runs on the spot.
        f.Manager.Runnable = false;
        f.Step(3);
        Assert.True(f.Girl.IsRunning);
        Assert.Equal(0f, f.Stage.LastMove);
    }

    // The goal and the found test can fall on one frame; the goal, reached first, ends play.
    [Fact]
    public void AGoalReachedOnTheFrameSheWouldBeFoundIsAGoal()
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        f.Cat.BeginAction(f.Place<DefaultShowFindTrigger>("Marker", 500));
        // The cat is searching before she enters the light, so one single step meets both the goal
        // and the found conditions.
        f.Run(4.5f);
        Assert.True(f.Cat.IsSearching);
        f.Manager.GoalDistance = f.Stage.Moved;
        f.Girl.OnEnterLight2D(null!);
        f.Step();
        Assert.Equal(GameState.Goal, f.Manager.GameState);
        // An empty list shows that the found path did not start at all, not merely that the goal
        // replaced it.
        Assert.Empty(f.Manager.ContinueChecks);
        Assert.False(f.Girl.IsFound);
    }
}
