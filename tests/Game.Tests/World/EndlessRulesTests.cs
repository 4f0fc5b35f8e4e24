/*
 * Checks EndlessRules and the EndlessBlockChain that draws stage blocks, on data built in memory.
 * The rules are stateless calls, but the chain remembers the white list of the block it drew last,
 * so the order of Next and Candidates matters in its tests. Candidates lists the blocks that the
 * score and that white list allow, and Next draws one of them by weight or returns null.
 */
using Sorunata.Game.Data;
using Sorunata.Game.World;

namespace Sorunata.Game.Tests.World;

public class EndlessRulesTests
{
    /// <summary>
    /// Without the cap, 400 points would make 133 steps and a scale of 6.32.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(2, 1f)]
    [InlineData(3, 1.04f)]
    [InlineData(149, 2.96f)]
    [InlineData(150, 3f)]
    [InlineData(400, 3f)]
    public void The_game_speeds_up_every_three_points_up_to_three_times(int points, float scale) =>
        Assert.Equal(scale, EndlessRules.TimeScale(points), 4);

    [Theory]
    [InlineData(false, 120, true)]
    [InlineData(true, 120, false)]
    [InlineData(true, 80, false)]
    [InlineData(true, 79, true)]
    [InlineData(false, 0, true)]
    public void A_second_continue_is_refused_from_80_points(bool continued, int points, bool offered) =>
        Assert.Equal(offered, EndlessRules.OffersContinue(continued, points));

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    public void The_background_changes_colour_every_five_points(int points, int index) =>
        Assert.Equal(index, EndlessRules.BackgroundColorIndex(points));

    /// <summary>
    /// Effects belong to the one point that passes the record: 6 over 5 shows both, 7 over 5 none.
    /// Over a record of 0 there is no old score to beat, so the first point sets only the second
    /// flag.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, true)]
    [InlineData(6, 5, true, true)]
    [InlineData(7, 5, false, false)]
    [InlineData(1, 5, false, false)]
    [InlineData(2, 0, false, false)]
    public void A_point_past_the_record_shows_the_record_effects(int points, int highScore, bool beatsOld, bool newRecord) =>
        Assert.Equal((beatsOld, newRecord), EndlessRules.RecordEffects(points, highScore));

    static AvatarData Item(int id, int value) => new() { id = id, value = value, acquisitionCondition = (int)AcquisitionCondition.EndlessStageCatCount };

    [Fact]
    public void A_run_of_7_over_an_old_record_of_4_shows_the_item_at_5_and_offers_only_it()
    {
        // The gacha item has the lowest value, so it would come first in the list if the condition
        // were not checked.
        AvatarData[] all = [Item(30, 20), Item(10, 5), Item(20, 10), new AvatarData { id = 99, value = 1, acquisitionCondition = (int)AcquisitionCondition.Gacha }];
        Assert.Equal(10, EndlessRules.ItemsAbove(all, 4)[0].id);
        Assert.Equal([10], EndlessRules.Offers(all, 4, 7).Select(a => a.id));
        // Reached by the record before the run: not offered again.
        Assert.Empty(EndlessRules.Offers(all, 5, 7));
        Assert.Equal([10, 20, 30], EndlessRules.SortedItems(all).Select(a => a.id));
    }

    static StageBlockData Block(int id, int begin, int end, float ratio = 1, string? whiteList = null) =>
        new() { id = id, beginCatCount = begin, endCatCount = end, ratio = ratio, whiteList = whiteList, templateName = $"Block_{id}" };

    [Theory]
    [InlineData(0, new[] { 1, 2 })]
    [InlineData(4, new[] { 1, 2, 3 })]
    [InlineData(10, new[] { 2, 3 })]
    [InlineData(500, new[] { 2 })]
    public void A_block_is_open_from_its_first_count_to_its_last_and_an_end_of_0_never_closes(int points, int[] open)
    {
        // Block 1 closes after 5, block 3 is open from 3 to 20 and block 2 has no end, so 4 points
        // find all three open and 500 only block 2.
        var chain = new EndlessBlockChain([Block(1, 0, 5), Block(2, 0, 0), Block(3, 3, 20)], new Random(1));
        Assert.Equal(open, chain.Candidates(points).Select(b => b.id));
    }

    [Fact]
    public void A_drawn_blocks_white_list_limits_the_next_draw()
    {
        var chain = new EndlessBlockChain([Block(1, 0, 0, 1, "3"), Block(2, 0, 0, 0), Block(3, 0, 0, 0.5f)], new Random(7));
        var first = chain.Next(0)!;
        // The seed decides whether block 1 or block 3 comes first, and the test holds for both.
        // Only block 1 carries a white list, so only then is the next draw limited to 3.
        if (first.id == 1)
        {
            Assert.Equal([3], chain.Candidates(0).Select(b => b.id));
            Assert.Equal(3, chain.Next(0)!.id);
        }
        // Block 3 was drawn last in either case, and its missing white list lifts the limit.
        Assert.Empty(chain.WhiteList);
        // Block 2 is a candidate despite its weight of 0; weight counts only in the draw itself.
        Assert.Equal([1, 2, 3], chain.Candidates(0).Select(b => b.id));
        Assert.DoesNotContain(Enumerable.Range(0, 500).Select(_ => chain.Next(0)!.id), id => id == 2);
    }

    [Fact]
    public void With_nothing_drawable_the_chain_stops_and_says_so_once()
    {
        using var log = Log.Capture(silenceSink: true);
        var chain = new EndlessBlockChain([Block(1, 5, 0), Block(2, 0, 0, 0)], new Random(1));
        Assert.Null(chain.Next(0));
        Assert.Null(chain.Next(0));
        Assert.Null(new EndlessBlockChain([Block(1, 5, 0)], new Random(1)).Next(0));
        // A block of size 0 would not move the chain's end forward, so it is refused.
        Assert.False(chain.AcceptsSize(Block(3, 0, 0), 0));
        Assert.True(chain.AcceptsSize(Block(3, 0, 0), 10));
        // One error for the first chain, however often it is asked, one for the second chain and
        // one for the refused size.
        Assert.Equal(3, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("weight 0"));
        Assert.Contains(log.Errors, e => e.Contains("no stage block is open"));
    }
}
