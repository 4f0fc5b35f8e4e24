/*
 * Follows the cat through one action after another, from BeginAction with a marker to the moment
 * it is down again. Each test brings the chase to running, hands the cat a marker and runs to a
 * chosen time, then reads the state, body height, light angle or the manager's counters. The
 * states go from Appear through Search, NotFound and Hiding to Hide, and a marker is accepted or
 * refused according to the state it meets. Times count from BeginAction.
 */
using Sorunata.Game.Stage;
using Sorunata.Testing.Chase;

namespace Sorunata.Game.Tests.Chase;

public class CatActionTests
{
    /// <summary>
    /// The kinds differ only in the type of trigger; all are placed at 500. An unknown kind throws,
    /// so a misspelt row cannot pass by accident.
    /// </summary>
    static CatActionTrigger Marker(ChaseFixture f, string kind) => kind switch
    {
        "Default" => f.Place<DefaultShowTrigger>("Marker", 500),
        "EaseIn" => f.Place<EaseInShowTrigger>("Marker", 500),
        "Stop" => f.Place<StopShowTrigger>("Marker", 500),
        "Find" => f.Place<DefaultShowFindTrigger>("Marker", 500),
        "Feint" => f.Place<StopFeintTrigger>("Marker", 500),
        _ => throw new ArgumentException(kind),
    };

    // Default: rise 2, light 2, search 1, question 1, sink 2. EaseIn rises for 3; Stop rises 1 + 3 + 1;
    // a sweeping search lasts until cancelled; a feint rises half-way and sinks without searching.
    public static TheoryData<string, float, CatState> Timelines => new()
    {
        { "Default", 1.9f, CatState.Appear }, { "Default", 3.9f, CatState.Appear }, { "Default", 4.1f, CatState.Search },
        { "Default", 4.9f, CatState.Search }, { "Default", 5.1f, CatState.NotFound }, { "Default", 5.9f, CatState.NotFound },
        { "Default", 6.1f, CatState.Hiding }, { "Default", 7.9f, CatState.Hiding }, { "Default", 8.1f, CatState.Hide },
        { "EaseIn", 4.9f, CatState.Appear }, { "EaseIn", 5.1f, CatState.Search }, { "EaseIn", 6.1f, CatState.NotFound },
        { "EaseIn", 7.1f, CatState.Hiding }, { "EaseIn", 9.1f, CatState.Hide },
        { "Stop", 6.9f, CatState.Appear }, { "Stop", 7.1f, CatState.Search }, { "Stop", 8.1f, CatState.NotFound },
        { "Stop", 9.1f, CatState.Hiding }, { "Stop", 11.1f, CatState.Hide },
        { "Find", 3.9f, CatState.Appear }, { "Find", 4.1f, CatState.Search }, { "Find", 60f, CatState.Search },
        { "Feint", 4.9f, CatState.Appear }, { "Feint", 5.1f, CatState.Hide },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void EachMarkerRunsItsTimeline(string kind, float at, CatState expected)
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        f.Cat.BeginAction(Marker(f, kind));
        // Rows sample 0.1 seconds either side of a change. For Default the sums are 2 + 2 = 4 to
        // Search, 5 to NotFound, 6 to Hiding and 8 to Hide; for Stop the rise takes 5, so Search
        // comes at 7.
        f.Run(at);
        Assert.Equal(expected, f.Cat.CatState);
    }

    [Theory]
    [InlineData("Default", 1, 1)]
    [InlineData("Stop", 1, 1)]
    [InlineData("Feint", 0, 1)]
    public void AFinishedActionIsReportedAndLeavesTheCatDown(string kind, int notFound, int ended)
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        // Starts from an angle other than zero, so the final check proves that the action resets
        // it.
        f.Cat.FindAngle = 30;
        f.Cat.BeginAction(Marker(f, kind));
        // Twelve seconds outlast the longest of these, Stop, which ends at 11. The feint never
        // searches, so it adds nothing to the not-found count but is still reported as ended.
        f.Run(12f);
        Assert.Equal(CatState.Hide, f.Cat.CatState);
        Assert.Equal(notFound, f.Manager.NotFoundCount);
        Assert.Equal(ended, f.Manager.EndCatActionCount);
        Assert.Equal(f.Cat.hidePositionY, f.Cat.catBody!.Transform.Position.Y, 3);
        Assert.Equal(0f, f.Cat.FindAngle);
        Assert.False(f.Cat.IsEnableLight);
    }

    [Theory]
    [InlineData(1.0f, false)] // rising
    [InlineData(4.5f, true)] // searching
    public void ACancelMarkerEndsOnlyASearch(float at, bool cancels)
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        f.Cat.BeginAction(Marker(f, "Find"));
        f.Run(at);
        var cancel = f.Place<CatCancelTrigger>("Cancel", 500);
        f.Cat.CancelAction(cancel);
        Assert.Equal(cancels, cancel.isUsed);
        Assert.Equal(cancels ? CatState.NotFound : CatState.Appear, f.Cat.CatState);
        // A search cancelled at 4.5 shows the question mark until 5.5 and sinks until 7.5, so the
        // samples at 5.4, 5.6 and 7.7 read NotFound, Hiding and Hide. A refused cancel at 1.0
        // changes nothing: the cat is still in Appear at 1.9 and reaches Search after 4, in time
        // for the last sample at 4.2.
        f.Run(0.9f);
        Assert.Equal(cancels ? CatState.NotFound : CatState.Appear, f.Cat.CatState);
        f.Run(0.2f);
        if (cancels) Assert.Equal(CatState.Hiding, f.Cat.CatState);
        f.Run(2.1f);
        Assert.Equal(cancels ? CatState.Hide : CatState.Search, f.Cat.CatState);
    }

    // A marker met while the question mark shows (or while sinking) starts a whole new action from the
    // cat's height; the one-second wait of the old search must not cut it short.
    [Theory]
    [InlineData(5.5f)]
    [InlineData(5.98f)]
    [InlineData(7.0f)]
    public void AMarkerTakesOverAfterTheSearchAndRunsInFull(float takeOverAt)
    {
        // The first action shows its question mark from 5 to 6 and then sinks until 8. The three
        // times fall in the middle of the mark, 0.02 seconds before its wait runs out, and during
        // the sinking.
        using var f = new ChaseFixture();
        f.StartRunning();
        f.Cat.BeginAction(Marker(f, "Default"));
        f.Run(takeOverAt);
        var height = f.Cat.catBody!.Transform.Position.Y;
        var second = f.Place<DefaultShowTrigger>("Second", 600);
        f.Cat.BeginAction(second);
        Assert.True(second.isUsed);
        Assert.Equal(CatState.Appear, f.Cat.CatState);
        f.Step();
        // The new rise begins at the present height; a jump down to the hidden position first
        // would show here.
        Assert.Equal(height, f.Cat.catBody.Transform.Position.Y, 1);
        // Checking every tenth of a second catches a leftover wait from the old search, which
        // would push the cat out of Appear before the four seconds of rise and light are over.
        for (var t = 0.1f; t < 3.9f; t += 0.1f)
        {
            f.Run(0.1f);
            Assert.Equal(CatState.Appear, f.Cat.CatState);
        }
        f.Run(0.2f);
        Assert.Equal(CatState.Search, f.Cat.CatState);
        f.Run(4f);
        Assert.Equal(CatState.Hide, f.Cat.CatState);
        // Both searches failed and are counted, but only the second action ran to its end, so the
        // one taken over is not reported as ended.
        Assert.Equal(2, f.Manager.NotFoundCount);
        Assert.Equal(1, f.Manager.EndCatActionCount);
    }

    [Theory]
    [InlineData(1.0f)] // rising
    [InlineData(3.0f)] // growing the light
    [InlineData(4.5f)] // searching
    public void MarkersMetWhileTheCatIsBusyAreRefusedAndStayUnused(float at)
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        f.Cat.BeginAction(Marker(f, "Default"));
        f.Run(at);
        var state = f.Cat.CatState;
        var late = f.Place<DefaultShowTrigger>("Late", 600);
        f.Cat.BeginAction(late);
        // A refused marker must stay unused, and the running action must keep its state.
        Assert.False(late.isUsed);
        Assert.Equal(state, f.Cat.CatState);
    }

    [Fact]
    public void MarkersAreRefusedUntilTheFirstDescentEnds()
    {
        using var f = new ChaseFixture();
        f.Step();
        // The state is changed by hand to stop inside the first descent. The cat already reads
        // Hide there, so CatState alone does not tell whether a marker is accepted; IsFirstHide
        // does. The same marker is taken once the descent is over.
        f.Manager.ChangeState(GameState.Running);
        f.Run(0.3f);
        var early = f.Place<DefaultShowTrigger>("Early", 500);
        f.Cat.BeginAction(early);
        Assert.False(early.isUsed);
        Assert.Equal(CatState.Hide, f.Cat.CatState);
        f.Run(0.3f);
        Assert.False(f.Cat.IsFirstHide);
        f.Cat.BeginAction(early);
        Assert.True(early.isUsed);
    }

    // With the defaults the light turns to -45° within a second after a one-second pause, rests three
    // seconds, swings to +45° in two seconds, rests, and back.
    [Theory]
    [InlineData(4.9f, 0f)]
    [InlineData(6.1f, -45f)]
    [InlineData(8.9f, -45f)]
    [InlineData(12.5f, 45f)]
    [InlineData(11.1f, 45f)]
    [InlineData(14.1f, 45f)]
    [InlineData(16.1f, -45f)]
    public void ASweepingSearchTurnsTheLightFromSideToSide(float at, float angle)
    {
        // The search starts at 4 seconds, so the light is still at 0 until 5, reaches −45° at 6,
        // rests until 9 and arrives at +45° at 11. It rests again until 14 and is back at −45° by
        // 16.
        using var f = new ChaseFixture();
        f.StartRunning();
        f.Cat.BeginAction(Marker(f, "Find"));
        f.Run(at);
        // Angles are compared after rounding to whole degrees.
        Assert.Equal(angle, f.Cat.FindAngle, 0);
        Assert.Equal(CatState.Search, f.Cat.CatState);
    }

    // Heights of the body (down −1, up 1.7): the stopping rise and the feint rest half-way, at 0.35.
    [Theory]
    [InlineData("Default", 1.0f, 0.35f)]
    [InlineData("Default", 2.1f, 1.7f)]
    [InlineData("Stop", 2.5f, 0.35f)]
    [InlineData("Stop", 5.1f, 1.7f)]
    [InlineData("Feint", 2.5f, 0.35f)]
    [InlineData("Feint", 5.1f, -1f)]
    public void TheBodyFollowsTheMarkersRise(string kind, float at, float height)
    {
        // Half-way is (−1 + 1.7) / 2 = 0.35. Default only passes through it at 1.0, the middle of
        // its two-second rise, while Stop and Feint are sampled at 2.5, inside their pause. At 5.1
        // Stop has gone on to the top and Feint is back down.
        using var f = new ChaseFixture();
        f.StartRunning();
        f.Cat.BeginAction(Marker(f, kind));
        f.Run(at);
        Assert.InRange(f.Cat.catBody!.Transform.Position.Y, height - 0.05f, height + 0.05f);
    }
}
