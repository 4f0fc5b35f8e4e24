namespace Sorunata.Game.Stage;

/// <summary>The coin economy's formulas; every result is a whole number of coins.</summary>
public static class GameLogic
{
    /// <summary>Coins for one picked-up coin.</summary>
    public static int CalcStageCoin(int stage) => 1;

    /// <summary>Reward for clearing a stage: 5, growing by 2 every three stages, at most 50.</summary>
    public static int CalcResultCoin(int stage) => Math.Min(50, stage / 3 * 2 + 5);

    /// <summary>Reward for an endless run: 2 per cat up to 30 cats, 3 per cat beyond, never below 1.</summary>
    public static int CalcEndlessStageResultCoin(int catCount) =>
        Math.Max(1, Math.Max(0, 3 * catCount - 90) + 2 * Math.Min(30, catCount));

    /// <summary>Price of the next gacha draw after <paramref name="ownCount"/> draws.</summary>
    public static int CalcGachaCost(int ownCount) => ownCount * ownCount * (ownCount < 5 ? 30 : 40) + 30;

    /// <summary>Coins of a gacha video reward, at most 300.</summary>
    public static int GachaAdReward(int adCount, int gachaCount)
    {
        var a = Math.Max(1, gachaCount - 2);
        var k = a < 5 ? 30 : 40;
        return Math.Min(300, a * a * k + 20 * adCount + 40);
    }
}
