/*
 * Checks the endless mode's rules as plain calculations, with no scene loaded: the speed for a
 * score, which stage blocks may be drawn and how often, when a continue is offered and which items
 * a run earns. Row and Item build the data in memory, so a case spells out just the values its
 * rule reads. The draws use seeded Random objects, so a failing draw can be repeated.
 */
using Sorunata.Game.Data;
using Sorunata.Game.World;

namespace Sorunata.Game.Tests.World;

public class EndlessRuleTests
{
    /// <summary>
    /// The speed is 1 + 0.04 × (points / 3, rounded down), capped at 3: 149 points make 49 steps
    /// and 2.96, 150 make 50 steps and exactly 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(2, 1f)]
    [InlineData(3, 1.04f)]
    [InlineData(5, 1.04f)]
    [InlineData(6, 1.08f)]
    [InlineData(149, 2.96f)]
    [InlineData(150, 3f)]
    [InlineData(151, 3f)]
    [InlineData(100000, 3f)]
    public void TheGameRunsFourPercentFasterEveryThreePointsUpToThreeTimes(int points, float timeScale) =>
        Assert.Equal(timeScale, EndlessSpeed.TimeScale(points), 4);

    static StageBlockData Row(int id, int begin, int end, float ratio = 1, string white = "") =>
        new() { id = id, beginCatCount = begin, endCatCount = end, ratio = ratio, templateName = $"StageBlock_{id:0000}", whiteList = white };

    /// <summary>
    /// The row under test has id 7, and the white list is the one left by the block before it; an
    /// empty list sets no limit.
    /// </summary>
    [Theory]
    // Open-ended window: from its first count on, for ever.
    [InlineData(3, 0, 2, "", false)]
    [InlineData(3, 0, 3, "", true)]
    [InlineData(3, 0, 100000, "", true)]
    // Closed window: both ends included.
    [InlineData(0, 10, 10, "", true)]
    [InlineData(0, 10, 11, "", false)]
    // A white list allows only the ids it names.
    [InlineData(0, 0, 5, "1,2,7", true)]
    [InlineData(0, 0, 5, "1,2", false)]
    [InlineData(6, 0, 5, "1,7", false)]
    public void ABlockIsEligibleInsideItsCountWindowAndWhenThePreviousWhiteListNamesIt(int begin, int end, int count, string whiteList, bool eligible)
    {
        // Split gives one empty piece for an empty text, and int.Parse would throw on it, so that
        // case is turned into an empty array first.
        var white = whiteList.Length == 0 ? Array.Empty<int>() : whiteList.Split(',').Select(int.Parse).ToArray();
        Assert.Equal(eligible, StageBlockChooser.IsEligible(Row(7, begin, end), count, white));
    }

    [Fact]
    public void TheDrawFollowsTheWeightsAndNeverTakesAZeroWeightOrIneligibleRow()
    {
        // At count 0, row 2 has no weight and row 4 is not open yet, so its weight of 100 must not
        // count. Rows 1 and 3 share the draws 1 to 3: about 1000 and 3000 of the 4000.
        var rows = new[] { Row(1, 0, 0, 1), Row(2, 0, 0, 0), Row(3, 0, 0, 3), Row(4, 5, 0, 100) };
        var chooser = new StageBlockChooser(new Random(7));
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < 4000; i++)
        {
            var row = chooser.Choose(rows, 0, Array.Empty<int>(), out var problem)!;
            Assert.Null(problem);
            counts[row.id] = counts.GetValueOrDefault(row.id) + 1;
        }
        Assert.Equal([1, 3], counts.Keys.Order());
        Assert.InRange(counts[3] / (double)counts[1], 2.6, 3.4);
    }

    [Theory]
    [InlineData(0, "9", "no block is eligible")]
    [InlineData(20, "", "no block is eligible")]
    [InlineData(0, "2", "weight 0")]
    public void WhenNothingIsDrawableTheChooserSaysWhyInsteadOfPickingOne(int count, string whiteList, string reason)
    {
        // Id 9 matches no row and count 20 is past both windows, so nothing is eligible. White
        // list 2 leaves row 2, which is eligible but has weight 0, and that gets its own message.
        var rows = new[] { Row(1, 0, 10, 5), Row(2, 0, 10, 0) };
        var white = whiteList.Length == 0 ? Array.Empty<int>() : whiteList.Split(',').Select(int.Parse).ToArray();
        Assert.Null(new StageBlockChooser(new Random(1)).Choose(rows, count, white, out var problem));
        Assert.Contains(reason, problem);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(false, 120, true)]
    [InlineData(true, 79, true)]
    [InlineData(true, 80, false)]
    [InlineData(true, 120, false)]
    public void ASecondFindEndsTheRunWithoutAnOfferFromEightyPoints(bool isContinue, int points, bool offered) =>
        Assert.Equal(offered, EndlessRules.OffersContinue(isContinue, points));

    static AvatarData Item(int id, int value) => new() { id = id, value = value, acquisitionCondition = (int)AcquisitionCondition.EndlessStageCatCount };

    [Theory]
    // A run of 7 over an old high score of 4: the progress shows the item at 5, and only that one is offered.
    [InlineData(4, 7, 5, "5")]
    // The item at 5 was reached before this run: it is not offered again.
    [InlineData(5, 12, 10, "10")]
    [InlineData(0, 25, 5, "5,10,20")]
    [InlineData(4, 4, 5, "")]
    [InlineData(20, 30, 0, "")]
    public void ARunOffersTheItemsItReachedAboveTheOldHighScore(int oldHighScore, int points, int shown, string offered)
    {
        // The row with id 9 has no endless condition and the lowest value; if sorting let it
        // through, the run from 0 would show 1 instead of 5.
        var sorted = EndlessRules.Sorted(new[] { Item(3, 20), Item(1, 5), Item(2, 10), new AvatarData { id = 9, value = 1 } });
        var ahead = EndlessRules.Ahead(sorted, oldHighScore);
        Assert.Equal(shown, ahead.Count == 0 ? 0 : ahead[0].value);
        // The old high score is excluded and the run's own score included: 5 to 12 offers only 10.
        Assert.Equal(offered, string.Join(",", EndlessRules.Earned(sorted, oldHighScore, points).Select(a => a.value)));
    }
}
