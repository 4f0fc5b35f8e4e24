/*
 * Runs the committed stages as a whole, without a display. One test has StageChecker play them
 * all, one checks which sheet row a stage number selects, and one steps a single automatic session
 * frame by frame to time the player's reaction.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Stage;
using Sorunata.Game.Tests.Data;

namespace Sorunata.Game.Tests.World;

public class StageCheckTests
{
    [Fact]
    public void EveryStageTheSheetsNameIsClearedByACarefulPlayerAndFindsOneWhoNeverHides()
    {
        var output = new StringWriter();
        var results = StageChecker.Run(Repository.Content, output);
        // The total is 30 main rows plus 12 random ones, so adding a stage to either sheet means
        // changing both 42s here.
        Assert.Equal(42, results.Count);
        Assert.True(results.All(r => r.Fair), output.ToString());
        Assert.EndsWith("cleared 42 of 42" + Environment.NewLine, output.ToString());
    }

    /// <summary>
    /// Numbers up to 30 use the main rows. Later ones cycle through the 12 random rows: 43 is (43 -
    /// 31) mod 12 = 0, the first again.
    /// </summary>
    [Theory]
    [InlineData(1, "Stage_f0001")]
    [InlineData(30, "Stage_f0030")]
    [InlineData(31, "Stage_r0001")]
    [InlineData(42, "Stage_r0012")]
    [InlineData(43, "Stage_r0001")]
    public void AStageNumberPlaysItsMainRowAndThenTheRandomRowsInTurn(int stage, string template)
    {
        using var host = HeadlessHost.Create(out _, Repository.Content);
        Assert.Equal(template, StagePlayLoader.FindRow(host, new StagePlayOptions { Stage = stage })!.templateName);
    }

    [Fact]
    public void TheAutoPlayerReactsAQuarterSecondAfterWhatItSees()
    {
        using var session = new StageSession(Repository.Content, new StagePlayOptions { Stage = 1, Player = StagePlayer.Auto, Interactive = false });
        var host = session.Host;
        var manager = session.Manager!;
        var player = host.Scenes.FindComponent<StageAutoPlayer>()!;
        double? gaveUp = null, ran = null;
        // Gives up after 20 s of play at 60 steps a second, leaving ran null for the check below.
        for (var i = 0; i < 60 * 20 && ran == null; i++)
        {
            session.Step(1f / 60f);
            // The first search ends unseen: the question mark shows, and she runs on once she has seen it.
            if (gaveUp == null && player.IsHolding && manager.cat!.CatState == CatState.NotFound) gaveUp = host.Clock.Time;
            if (gaveUp != null && !player.IsHolding) ran = host.Clock.Time;
        }
        Assert.NotNull(ran);
        // Both moments are seen only at frame ends, so the delay may come out up to one frame
        // long; 0.001 absorbs rounding.
        Assert.InRange(ran!.Value - gaveUp!.Value, StageAutoPlayer.ReactionTime - 0.001, StageAutoPlayer.ReactionTime + 1 / 60.0 + 0.001);
    }
}
