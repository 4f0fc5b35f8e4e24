/*
 * Pins down how an avatar item describes and decides its acquisition condition. Items are built in
 * memory by Item and words come from a fixed table, so the results don't depend on the committed
 * sheets. The same item is asked for its condition text, its progress and whether it is earned,
 * first against plain counters and then against a save record. The remaining cases cover which
 * campaign's video count applies, the icon path and which conditions belong to campaigns.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Data;

public class AvatarDataTests
{
    /// <summary>
    /// Words 3004 and 3005 carry a placeholder on purpose, so that a test can tell whether it was
    /// left unfilled. Word 3099 lacks its closing brace and so makes string.Format fail.
    /// </summary>
    static readonly FixedWords Words = new(new()
    {
        [3001] = "Owned from the start",
        [3002] = "Clear stage {0}",
        [3004] = "Gacha {0}",
        [3005] = "Present box {0}",
        [3006] = "Evade {0} cats",
        [3012] = "Watch {0} videos",
        [3099] = "Broken {0",
    });

    /// <summary>
    /// The id and template name are fixed because the icon path tests expect "Avatar_0007"; the
    /// enums are cast because the record stores them as plain integers.
    /// </summary>
    static AvatarData Item(AcquisitionCondition condition, int value, AvatarCategory category = AvatarCategory.Avatar) =>
        new() { id = 7, acquisitionCondition = (int)condition, value = value, category = (int)category, templateName = "Avatar_0007" };

    /// <summary>
    /// Gacha and PresentBox get the value 5 although their text must not show it: "Gacha {0}" has
    /// to come back with its placeholder, where a formatted text would read "Gacha 5".
    /// </summary>
    [Theory]
    [InlineData(AcquisitionCondition.PresentBox, 5, "Present box {0}")]
    [InlineData(AcquisitionCondition.Gacha, 5, "Gacha {0}")]
    [InlineData(AcquisitionCondition.Default, 0, "Owned from the start")]
    [InlineData(AcquisitionCondition.StageClear, 20, "Clear stage 20")]
    [InlineData(AcquisitionCondition.EndlessStageCatCount, 30, "Evade 30 cats")]
    [InlineData(AcquisitionCondition.CampaignAdCount, 3, "Watch 3 videos")]
    public void ConditionText_FillsTheThresholdExceptForDefaultGachaAndPresentBox(AcquisitionCondition condition, int value, string expected) =>
        Assert.Equal(expected, Item(condition, value).GetAcquisitionConditionText(Words));

    /// <summary>
    /// NotAvailable is the condition that leads to the broken word 3099. The text must survive as
    /// it stands, without an exception, and the logged error must name the word id so the sheet
    /// entry can be found.
    /// </summary>
    [Fact]
    public void ConditionText_ThatIsNoValidFormat_IsShownAsItStandsWithAnError()
    {
        using var log = Log.Capture(silenceSink: true);
        Assert.Equal("Broken {0", Item(AcquisitionCondition.NotAvailable, 1).GetAcquisitionConditionText(Words));
        Assert.Contains(log.Errors, e => e.Contains("3099"));
    }

    /// <summary>
    /// Each entry holds condition, threshold, counters, earned, text and fraction. Stage is the
    /// next stage to play, so cleared stages are one fewer: with Stage 20 and threshold 20 the text
    /// is "19/20", the fraction 0.95 and the item not earned. Progress isn't capped, so Stage 30
    /// gives "29/20" and 1.45. An empty text with -1 marks a condition that has no count.
    /// </summary>
    public static TheoryData<AcquisitionCondition, int, PlayerCounters, bool, string, float> Progress => new()
    {
        // A stage-clear item is earned once the next stage is past its value.
        { AcquisitionCondition.StageClear, 20, new PlayerCounters { Stage = 11 }, false, "10/20", 0.5f },
        { AcquisitionCondition.StageClear, 20, new PlayerCounters { Stage = 20 }, false, "19/20", 0.95f },
        { AcquisitionCondition.StageClear, 20, new PlayerCounters { Stage = 21 }, true, "20/20", 1f },
        { AcquisitionCondition.StageClear, 20, new PlayerCounters { Stage = 30 }, true, "29/20", 1.45f },
        { AcquisitionCondition.PlayDays, 7, new PlayerCounters { DailyLoginCount = 6 }, false, "6/7", 6f / 7 },
        { AcquisitionCondition.PlayDays, 7, new PlayerCounters { DailyLoginCount = 7 }, true, "7/7", 1f },
        { AcquisitionCondition.EndlessStageCatCount, 10, new PlayerCounters { HighScoreEndlessStage = 10 }, true, "10/10", 1f },
        { AcquisitionCondition.CampaignStageClear, 5, new PlayerCounters { CampaignStageClearCount = 4 }, false, "4/5", 0.8f },
        { AcquisitionCondition.CampaignAdCount, 4, new PlayerCounters { CampaignAdCount = 4 }, true, "4/4", 1f },
        // Conditions without a count have no progress and are never met by counting.
        { AcquisitionCondition.Gacha, 0, new PlayerCounters { Stage = 99 }, false, "", -1f },
        { AcquisitionCondition.PresentBox, 0, new PlayerCounters(), false, "", -1f },
        { AcquisitionCondition.CampaignCoin, 3000, new PlayerCounters { CampaignAdCount = 5000 }, false, "", -1f },
        { AcquisitionCondition.CampaignPurchase, 0, new PlayerCounters(), false, "", -1f },
        { AcquisitionCondition.Default, 0, new PlayerCounters(), false, "", -1f },
        // A threshold of 0 counts as reached rather than dividing by zero.
        { AcquisitionCondition.PlayDays, 0, new PlayerCounters(), true, "0/0", 1f },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Progress_CountsTowardTheThreshold(AcquisitionCondition condition, int value, PlayerCounters player, bool earned, string text, float progress)
    {
        var item = Item(condition, value);
        // The two flags say that neither Halloween nor Spring Festival is in force, so ad-count
        // entries are measured by the regular CampaignAdCount.
        Assert.Equal(earned, item.CheckGetAvatar(player, false, false));
        Assert.Equal(text, item.GetAcquisitionConditionProgressText(player));
        // Fractions are compared to five decimals, since values such as 6/7 have no exact float
        // form.
        Assert.Equal(progress, item.GetAcquisitionConditionProgress(player), 5);
    }

    /// <summary>
    /// Runs the stage-clear rule through a GameData record instead of PlayerCounters. Next stage 20
    /// means 19 cleared and not earned; 21 means 20 cleared and earned.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void SaveRecord_DecidesAStageClearItem(int nextStage, bool earned)
    {
        var gameData = new GameData(new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc), "2.0.0") { stage = nextStage };
        var item = Item(AcquisitionCondition.StageClear, 20);
        Assert.Equal(earned, item.CheckGetAvatar(gameData));
        Assert.Equal($"{nextStage - 1}/20", item.GetAcquisitionConditionProgressText(gameData));
    }

    // Ad-count items count the videos of the campaign kind in force: Halloween, else Spring Festival, else regular.
    [Theory]
    [InlineData(false, false, 3, 0, 0, true)]
    [InlineData(false, false, 2, 3, 3, false)]
    [InlineData(true, false, 3, 2, 3, false)]
    [InlineData(true, false, 0, 3, 0, true)]
    [InlineData(false, true, 3, 3, 2, false)]
    [InlineData(false, true, 0, 0, 3, true)]
    [InlineData(true, true, 0, 3, 0, true)]
    [InlineData(true, true, 0, 0, 3, false)]
    public void AdCountItem_CountsTheVideosOfTheCampaignKindInForce(bool isHalloween, bool isSpringFestival, int regular, int halloween, int spring, bool earned)
    {
        // The three counts differ so that reading the wrong one flips the result. With Halloween
        // in force and counts 3, 2, 3, the item stays unearned because just the 2 counts against
        // the threshold of 3. With both flags set, 0, 3, 0 earns it and 0, 0, 3 doesn't, which
        // shows Halloween going first.
        var player = new PlayerCounters { CampaignAdCount = regular, HalloweenCampaignAdCount = halloween, SpringFestivalCampaignAdCount = spring };
        Assert.Equal(earned, Item(AcquisitionCondition.CampaignAdCount, 3).CheckGetAvatar(player, isHalloween, isSpringFestival));
    }

    /// <summary>
    /// The value 9 is no named category; it shows that the path falls back to the girl's icon
    /// folder instead of failing.
    /// </summary>
    [Theory]
    [InlineData(AvatarCategory.None, "AvatarIcons/Avatar_0007")]
    [InlineData(AvatarCategory.Avatar, "AvatarIcons/Avatar_0007")]
    [InlineData(AvatarCategory.Cat, "CatIcons/Avatar_0007")]
    [InlineData(AvatarCategory.CatHeadgear, "CatHeadgearIcons/Avatar_0007")]
    [InlineData(AvatarCategory.CatFaceItem, "CatFaceItemIcons/Avatar_0007")]
    [InlineData((AvatarCategory)9, "AvatarIcons/Avatar_0007")]
    public void IconPath_FollowsTheCategory_WithTheGirlsIconsForAnyOther(AvatarCategory category, string expected) =>
        Assert.Equal(expected, Item(AcquisitionCondition.Gacha, 0, category).IconTemplatePath);

    /// <summary>
    /// EndlessStageCatCount and NotAvailable are the negative cases, guarding against a range check
    /// that reaches too far.
    /// </summary>
    [Theory]
    [InlineData(AcquisitionCondition.CampaignStageClear, true)]
    [InlineData(AcquisitionCondition.CampaignCoin, true)]
    [InlineData(AcquisitionCondition.CampaignAdCount, true)]
    [InlineData(AcquisitionCondition.CampaignPurchase, true)]
    [InlineData(AcquisitionCondition.EndlessStageCatCount, false)]
    [InlineData(AcquisitionCondition.NotAvailable, false)]
    public void IsCampaign_HoldsForConditionsTenToThirteen(AcquisitionCondition condition, bool expected) =>
        Assert.Equal(expected, condition.IsCampaign());
}
