/*
 * Covers the rules behind the avatar collection screen: which items are listed, in what order and
 * on which page, what state a cell has, when a badge shows and how the result gauge moves. The
 * tests build small item lists with Item and Headgear, then combine them with a new GameData and
 * PlayerCounters. No scene or host is needed, since the AvatarCollection and AvatarProgressGauge
 * calls work on these values alone. Ownership and new marks live in GameData, so the order of
 * changes to it matters.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Storage;
using Sorunata.Game.Tests.Data;

namespace Sorunata.Game.Tests.Meta;

public class AvatarCollectionTests
{
    static readonly DateTime Now = new(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc);

    static GameData NewData() => new(Now, "2.0.0");

    /// <summary>
    /// The defaults describe a gacha headgear of weight 1 with no threshold, so each test names
    /// only what it varies.
    /// </summary>
    static AvatarData Item(int id, AcquisitionCondition condition = AcquisitionCondition.Gacha, int value = 0, float ratio = 1,
        AvatarCategory category = AvatarCategory.CatHeadgear) =>
        new() { id = id, acquisitionCondition = (int)condition, value = value, ratio = ratio, category = (int)category, templateName = $"Item_{id}" };

    /// <summary>The headgear default first, then <paramref name="count"/> gacha items 2002…</summary>
    static List<AvatarData> Headgear(int count) =>
        [Item(Const.DefaultCatHeadgearId, AcquisitionCondition.Default), .. Enumerable.Range(0, count).Select(i => Item(2002 + i))];

    /// <summary>
    /// Headgear adds the default on top of these counts. A row of 16 would need a second page if
    /// the default were listed, and an empty list still has one page.
    /// </summary>
    [Theory]
    [InlineData(16, 1)]
    [InlineData(17, 2)]
    [InlineData(31, 2)]
    [InlineData(32, 2)]
    [InlineData(33, 3)]
    [InlineData(0, 1)]
    public void Shown_headgear_leaves_out_the_default_and_fills_pages_of_16(int shown, int pages)
    {
        var list = AvatarCollection.GetShownList(Headgear(shown), AvatarCategory.CatHeadgear);
        Assert.Equal(shown, list.Count);
        Assert.DoesNotContain(list, a => a.id == Const.DefaultCatHeadgearId);
        Assert.Equal(pages, AvatarCollection.PageCount(list.Count));
    }

    public static TheoryData<string, int, int> OpeningPages => new()
    {
        // What decides, the equipped shown position (0-based, -1: the default), the page.
        { "equipped at the 17th shown position", 16, 1 },
        { "equipped at the 16th shown position", 15, 0 },
        { "the default worn", -1, 0 },
        { "random mode", 20, 0 },
        { "a new item of another category", 20, 0 },
        { "a new item of this category on page 1", 3, 1 },
    };

    [Theory]
    [MemberData(nameof(OpeningPages))]
    public void The_list_opens_on_the_page_its_rules_choose(string rule, int equippedPosition, int page)
    {
        // 31 shown items make two pages: positions 0 to 15 are page 0, and 16 to 30 are page 1.
        var all = Headgear(31);
        var shown = AvatarCollection.GetShownList(all, AvatarCategory.CatHeadgear);
        var data = NewData();
        // Position 20 would open page 1 by itself, so page 0 in the random and other-category rows
        // shows that those rules override the equipped item.
        data.catHeadgearId = equippedPosition < 0 ? Const.DefaultCatHeadgearId : shown[equippedPosition].id;
        if (rule == "random mode") data.SetRandom(true, AvatarCategory.CatHeadgear);
        // Id 1005 is not among the shown headgear, so no page can be found for it and the list
        // opens at the start.
        if (rule.StartsWith("a new item of another", StringComparison.Ordinal)) data.newAvatarIdList.Add(1005);
        // Position 20 divided by 16 gives page 1, although the equipped item at position 3 is on
        // page 0.
        if (rule.StartsWith("a new item of this", StringComparison.Ordinal)) data.newAvatarIdList.Add(shown[20].id);

        Assert.Equal(page, AvatarCollection.OpeningPage(shown, AvatarCategory.CatHeadgear, data, keptPage: -1));
    }

    [Fact]
    public void The_sort_orders_by_condition_then_threshold_then_weight_and_id_comparing_both_entries()
    {
        AvatarData[] items =
        [
            Item(5, AcquisitionCondition.StageClear, 30, category: AvatarCategory.Avatar),
            Item(4, AcquisitionCondition.Gacha, 0, 0.5f, AvatarCategory.Avatar),
            Item(3, AcquisitionCondition.StageClear, 10, category: AvatarCategory.Avatar),
            Item(2, AcquisitionCondition.Gacha, 0, 2f, AvatarCategory.Avatar),
            Item(6, AcquisitionCondition.Gacha, 0, 2f, AvatarCategory.Avatar),
            // A threshold on one side only: weight and id decide, in either order of comparison.
            Item(8, AcquisitionCondition.PresentBox, 0, 1f, AvatarCategory.Avatar),
            Item(7, AcquisitionCondition.PresentBox, 3, 1f, AvatarCategory.Avatar),
            Item(1, AcquisitionCondition.Default, category: AvatarCategory.Avatar),
        ];
        var sorted = AvatarCollection.GetSortedAvatarDataList(items, AvatarCategory.Avatar).Select(a => a.id);
        // Item 1 leads by its condition; 3 precedes 5 because 10 is below 30; 2 and 6 share weight
        // 2 and go by id, ahead of 4 with weight 0.5; 7 and 8 tie on weight, so id decides.
        Assert.Equal([1, 3, 5, 2, 6, 4, 7, 8], sorted);
        // Swapping the arguments must flip the sign; a comparison that looked at only one side's
        // threshold could break this and make the sorted order depend on the input order.
        Assert.Equal(-AvatarCollection.Compare(items[6], items[5]), AvatarCollection.Compare(items[5], items[6]));
    }

    /// <summary>
    /// Values are thresholds against the counters set in the test: stage 10 meets 5 but not 20,
    /// five login days meet 3, and an endless score of 10 falls short of 50.
    /// </summary>
    public static TheoryData<AcquisitionCondition, int, bool, AvatarCellState> CellStates => new()
    {
        { AcquisitionCondition.StageClear, 5, false, AvatarCellState.Claimable },
        { AcquisitionCondition.StageClear, 5, true, AvatarCellState.Owned },
        { AcquisitionCondition.StageClear, 20, false, AvatarCellState.Locked },
        { AcquisitionCondition.PlayDays, 3, false, AvatarCellState.Claimable },
        { AcquisitionCondition.EndlessStageCatCount, 50, false, AvatarCellState.Locked },
        // A campaign item whose condition is met is still earned on the campaign screen.
        { AcquisitionCondition.CampaignStageClear, 2, false, AvatarCellState.Locked },
        { AcquisitionCondition.CampaignAdCount, 1, false, AvatarCellState.Locked },
        { AcquisitionCondition.Gacha, 0, false, AvatarCellState.Locked },
    };

    [Theory]
    [MemberData(nameof(CellStates))]
    public void A_cell_is_owned_claimable_or_locked(AcquisitionCondition condition, int value, bool owned, AvatarCellState state)
    {
        var item = Item(77, condition, value);
        var data = NewData();
        if (owned) data.AddAvatar(item);
        var player = new PlayerCounters { Stage = 10, DailyLoginCount = 5, HighScoreEndlessStage = 10, CampaignStageClearCount = 5, CampaignAdCount = 5 };
        Assert.Equal(state, AvatarCollection.CellStateOf(item, data, player));
    }

    [Fact]
    public void A_tab_badge_shows_for_a_new_item_or_a_met_one_not_owned()
    {
        var stageItem = Item(10, AcquisitionCondition.StageClear, 3, category: AvatarCategory.Avatar);
        var catItem = Item(1002, AcquisitionCondition.Gacha, category: AvatarCategory.Cat);
        AvatarData[] all = [stageItem, catItem];
        var data = NewData();
        // The item asks for stage 3, so stage 2 is just short of it and stage 4 is past it.
        var early = new PlayerCounters { Stage = 2 };
        var late = new PlayerCounters { Stage = 4 };
        Assert.False(AvatarCollection.HasBadge(all, AvatarCategory.Avatar, data, early));
        Assert.True(AvatarCollection.HasBadge(all, AvatarCategory.Avatar, data, late));
        data.AddAvatar(stageItem);
        // Adding alone would leave the item marked as new and the badge lit, as the cat item below
        // shows; wearing it clears the mark.
        data.ChangeAvatar(stageItem);
        Assert.False(AvatarCollection.HasBadge(all, AvatarCategory.Avatar, data, late));
        data.AddAvatar(catItem);
        Assert.True(AvatarCollection.HasBadge(all, AvatarCategory.Cat, data, late));
        Assert.True(AvatarCollection.HasAnyBadge(all, data, late));
    }

    // Videos watched while no campaign runs still count; the campaign's item is claimed on its own screen,
    // so the collection shows no badge the player could not act on.
    [Fact]
    public void A_met_campaign_item_lights_no_collection_badge()
    {
        var campaignItem = Item(65, AcquisitionCondition.CampaignAdCount, 2, category: AvatarCategory.Avatar);
        var data = NewData();
        var player = new PlayerCounters { Stage = 11, CampaignAdCount = 3 };
        // Proves that the condition really is met, 3 videos against 2, so the missing badge below
        // comes from the campaign rule and not from an unmet threshold.
        Assert.True(campaignItem.CheckGetAvatar(player, false, false));
        Assert.False(AvatarCollection.HasBadge([campaignItem], AvatarCategory.Avatar, data, player));
        Assert.False(AvatarCollection.HasAnyBadge([campaignItem], data, player));
    }

    /// <summary>
    /// The gauge starts one stage back: for 0, 5, 10 it runs from 4/10 to 5/10. With a previous
    /// threshold of 10, stage 20 of 20 starts at 9/10, and stage 25 is capped at 1 on both ends.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 10, "40%", 0.4f, 0.5f)]
    [InlineData(0, 1, 10, "0%", 0f, 0.1f)]
    [InlineData(10, 20, 20, "90%", 0.9f, 1f)]
    [InlineData(10, 25, 20, "100%", 1f, 1f)]
    [InlineData(0, 30, 100, "29%", 0.29f, 0.3f)]
    public void The_result_gauge_runs_from_the_stage_before_to_the_stage_cleared(int prev, int stage, int value, string text, float from, float to)
    {
        var (f, t) = AvatarProgressGauge.FromTo(prev, stage, value);
        Assert.Equal(from, f, 4);
        Assert.Equal(to, t, 4);
        // The text comes from the starting value. A float cannot hold 0.29 exactly, so the last
        // row would catch a percentage cut down to 28.
        Assert.Equal(text, AvatarProgressGauge.PercentText(f));
    }
}
