/*
 * Checks how many levels a full mip chain has and which grey and alpha bytes it holds when built
 * from a small coverage bitmap.
 */
using Sorunata.Engine.RaylibBackend;

namespace Sorunata.Desktop.Tests.Fonts;

public sealed class CoverageMipChainTests
{
    /// <summary>
    /// The longer side decides: 1024 halves ten times to reach 1, which makes 11 levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(512, 512, 10)]
    [InlineData(1024, 256, 11)]
    [InlineData(64, 1, 7)]
    public void AFullChainGoesDownToOneTexel(int width, int height, int levels) =>
        Assert.Equal(levels, CoverageMipChain.LevelCount(width, height));

    [Fact]
    public void EachLevelAveragesTheOneAboveAndEveryTexelIsWhite()
    {
        byte[] coverage =
        [
            0, 255, 100, 100,
            255, 0, 100, 100,
        ];

        var chain = CoverageMipChain.GreyAlphaLevels(coverage, 4, 2, out var levels);

        Assert.Equal(3, levels);
        // Two bytes per texel, over levels of 4x2, 2x1 and 1x1.
        Assert.Equal(2 * (8 + 2 + 1), chain.Length);
        Assert.All(Enumerable.Range(0, chain.Length / 2), i => Assert.Equal(255, chain[2 * i]));
        var alpha = Enumerable.Range(0, chain.Length / 2).Select(i => (int)chain[2 * i + 1]).ToArray();
        // The left block averages 127.5 and rounds to 128; with 100 beside it, the last texel is
        // 114.
        Assert.Equal([0, 255, 100, 100, 255, 0, 100, 100, 128, 100, 114], alpha);
    }
}
