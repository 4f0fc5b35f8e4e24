/*
 * Checks the game's coin formulas against tables of inputs and expected coins, with rows on both
 * sides of each step, cap and floor.
 */
using Sorunata.Game.Stage;

namespace Sorunata.Game.Tests.Stage;

public class GameLogicTests
{
    /// <summary>
    /// Rows fit 5 coins plus 2 for every three full stages, capped at 50: stage 66 gives 5 + 44 =
    /// 49, and stage 69 would give 51.
    /// </summary>
    [Theory]
    [InlineData(0, 5)] [InlineData(1, 5)] [InlineData(2, 5)] [InlineData(3, 7)] [InlineData(5, 7)]
    [InlineData(6, 9)] [InlineData(8, 9)] [InlineData(66, 49)] [InlineData(68, 49)] [InlineData(69, 50)] [InlineData(500, 50)]
    public void StageClearReward(int stage, int coins) => Assert.Equal(coins, GameLogic.CalcResultCoin(stage));

    /// <summary>
    /// Two coins a cat up to 30 and three for each one beyond, never under 1: 40 cats give 60 + 30
    /// = 90.
    /// </summary>
    [Theory]
    [InlineData(0, 1)] [InlineData(1, 2)] [InlineData(30, 60)] [InlineData(31, 63)] [InlineData(40, 90)] [InlineData(-5, 1)]
    public void EndlessReward(int cats, int coins) => Assert.Equal(coins, GameLogic.CalcEndlessStageResultCoin(cats));

    [Theory]
    [InlineData(0, 30)] [InlineData(1, 60)] [InlineData(2, 150)] [InlineData(3, 300)] [InlineData(4, 510)] [InlineData(5, 1030)]
    public void GachaCost(int draws, int coins) => Assert.Equal(coins, GameLogic.CalcGachaCost(draws));

    /// <summary>
    /// The reward grows with videos as well as draws, and 300 is the highest value in either
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 70)] [InlineData(0, 1, 70)] [InlineData(0, 2, 70)] [InlineData(0, 3, 70)]
    [InlineData(0, 4, 160)] [InlineData(0, 5, 300)] [InlineData(2, 3, 110)] [InlineData(20, 0, 300)]
    public void GachaVideoReward(int videos, int draws, int coins) => Assert.Equal(coins, GameLogic.GachaAdReward(videos, draws));

    [Fact]
    public void EveryPickedUpCoinIsWorthOne() => Assert.All(Enumerable.Range(0, 100), s => Assert.Equal(1, GameLogic.CalcStageCoin(s)));
}
