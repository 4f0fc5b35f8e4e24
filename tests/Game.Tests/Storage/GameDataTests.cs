/*
 * Checks the rules of the player's record: default items, rebuilding lists from stored arrays,
 * ownership and selection, waits between reward videos, campaign counters and daily bonuses. Most
 * tests take a record from Fresh, change it through its methods and read its fields back. Time
 * comes from the fixture's clock, which holds UTC and moves only when a test sets or advances it,
 * while the UTC+9 zone decides which local day it is. The clock therefore has to be set before the
 * call that depends on the date.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Storage;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// The start is 21:00 local time on 10 May, and the local day changes at 15:00 UTC. That date
    /// lies outside both seasonal campaigns, so only tests that move the clock reach them.
    /// </summary>
    readonly StorageFixture fixture = new(new DateTime(2026, 5, 10, 12, 0, 0, DateTimeKind.Utc), TestClock.Zone(9));

    public void Dispose() => fixture.Dispose();

    static AvatarData Item(int id, AvatarCategory category) => new() { id = id, category = (int)category };

    /// <summary>
    /// Runs the same OnDeserialized step that follows a load, so tests start from a record whose
    /// lists and defaults are already filled in.
    /// </summary>
    static GameData Fresh()
    {
        var data = GameDataManager.CreateData();
        data.OnDeserialized();
        return data;
    }

    [Fact]
    public void A_new_record_owns_the_default_items_and_has_three_empty_reward_times()
    {
        var data = Fresh();

        // One default item for each of the four categories; the same four ids must also be the
        // selected ones below.
        Assert.Equal(new[] { 1, 1001, 2001, 3001 }, data.avatarIdList);
        Assert.Empty(data.newAvatarIdList);
        Assert.Equal(new long[] { 0, 0, 0 }, data.lastAdRewardTimeList);
        Assert.Equal((1, 1, 1001, 2001, 3001), (data.stage, data.avatarId, data.catId, data.catHeadgearId, data.catFaceItemId));
        Assert.Equal("2.0.0", data.lastPlayedVersion);
        Assert.Equal(StoredTime.FromUtc(fixture.Clock.UtcNow), data.beginPlayTime);
        // Bit 62 is how DateTime.ToBinary marks UTC. Ticks stay below that bit, so adding it is
        // the same as setting it.
        Assert.Equal(new DateTime(2026, 5, 10, 12, 0, 0).Ticks + (1L << 62), data.lastPlayTime);
    }

    [Fact]
    public void Loading_fills_in_missing_defaults_without_duplicating_owned_ones()
    {
        var data = Fresh();
        data.avatarIdArray = new[] { 5, 2001 };
        data.newAvatarIdArray = null;
        data.lastAdRewardTimeArray = new long[] { 7 };
        data.catHeadgearId = 0;
        data.catFaceItemId = 0;

        // The lists are rebuilt from the arrays, replacing what Fresh put there. Stored ids keep
        // their order, 2001 is not repeated, and the missing 1001 and 3001 are appended, while the
        // default avatar 1 is not added back. Reward times are padded with zeros to three, and a
        // selected id of 0 becomes the category's default.
        data.OnDeserialized();

        Assert.Equal(new[] { 5, 2001, 1001, 3001 }, data.avatarIdList);
        Assert.Empty(data.newAvatarIdList);
        Assert.Equal(new long[] { 7, 0, 0 }, data.lastAdRewardTimeList);
        Assert.Equal((2001, 3001), (data.catHeadgearId, data.catFaceItemId));
    }

    [Theory]
    [InlineData(AvatarCategory.Avatar, 7)]
    [InlineData(AvatarCategory.Cat, 1007)]
    [InlineData(AvatarCategory.CatHeadgear, 2007)]
    [InlineData(AvatarCategory.CatFaceItem, 3007)]
    public void Items_are_owned_once_marked_new_and_selected_in_their_category(AvatarCategory category, int id)
    {
        var data = Fresh();
        var item = Item(id, category);

        data.AddAvatar(item);
        // The second call must change nothing: the id stays single both in the owned list and in
        // the list of new items.
        data.AddAvatar(item);
        Assert.True(data.HasAvatar(item));
        Assert.Equal(new[] { id }, data.newAvatarIdList);
        Assert.Equal(1, data.avatarIdList.Count(i => i == id));

        data.ChangeAvatar(item);
        // Selecting an item also removes its new mark.
        Assert.Empty(data.newAvatarIdList);
        var selected = new[] { data.avatarId, data.catId, data.catHeadgearId, data.catFaceItemId };
        // Category values start at 1 in the order of this array, so CatHeadgear, with value 3, is
        // found at index 2. The ids used differ from the defaults, so an unchanged selection would
        // fail.
        Assert.Equal(id, selected[(int)category - 1]);

        data.SetRandom(true, category);
        Assert.True(data.GetRandom(category));
        // Counting over the whole enum proves that setting one category's flag did not turn on
        // another's.
        Assert.Equal(1, Enum.GetValues<AvatarCategory>().Count(data.GetRandom));
    }

    [Fact]
    public void Random_flags_of_no_category_are_false_and_ignored()
    {
        var data = Fresh();
        data.SetRandom(true, AvatarCategory.None);
        Assert.DoesNotContain(Enum.GetValues<AvatarCategory>(), data.GetRandom);
    }

    /// <summary>
    /// Without an online AdWaitTime the wait is 300 seconds; a server value of 60 replaces it.
    /// </summary>
    [Theory]
    [InlineData(null, 300)]
    [InlineData(60, 60)]
    public void The_gacha_coin_video_waits_the_online_wait_time_and_other_kinds_never_wait(int? serverWait, int expectedWait)
    {
        var server = serverWait is { } w ? new Dictionary<string, int> { ["AdWaitTime"] = w } : null;
        using var kit = PublisherKit.Use(new LocalPublisherKit(server));
        var data = Fresh();
        Assert.True(data.CheckAdReward(AdRewardType.GachaCoin));

        data.ShowedAdReward(AdRewardType.GachaCoin);
        Assert.Equal(expectedWait, data.GetAdRewardRemainingTime(AdRewardType.GachaCoin));
        // Tests the limit from both sides: for a wait of 300, the video is refused after 299
        // seconds and allowed after exactly 300.
        fixture.Clock.Advance(TimeSpan.FromSeconds(expectedWait - 1));
        Assert.False(data.CheckAdReward(AdRewardType.GachaCoin));
        Assert.True(data.CheckAdReward(AdRewardType.Avatar));
        // A kind without a wait reports -1 instead of 0, so callers can tell it from a wait that
        // has just ended.
        Assert.Equal(-1f, data.GetAdRewardRemainingTime(AdRewardType.Avatar));
        fixture.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(data.CheckAdReward(AdRewardType.GachaCoin));
    }

    [Fact]
    public void Recording_a_reward_of_no_kind_logs_and_changes_nothing()
    {
        var data = Fresh();
        using var log = Log.Capture(silenceSink: true);
        // Count is not a kind of reward and has no slot among the three times, so the call must
        // log one error and leave them alone instead of throwing.
        data.ShowedAdReward(AdRewardType.Count);
        Assert.Single(log.Errors);
        Assert.Equal(new long[] { 0, 0, 0 }, data.lastAdRewardTimeList);
    }

    // Local dates in UTC+9: 15:00 UTC is already the next day there.
    [Theory]
    [InlineData(10, 30, 15, true, false)]
    [InlineData(10, 30, 14, false, false)]
    [InlineData(10, 31, 0, true, false)]
    [InlineData(11, 5, 15, true, false)]
    [InlineData(11, 6, 14, true, false)]
    [InlineData(11, 6, 15, false, false)]
    [InlineData(1, 30, 15, false, true)]
    [InlineData(1, 31, 0, false, true)]
    [InlineData(2, 15, 14, false, true)]
    [InlineData(2, 15, 15, false, false)]
    [InlineData(5, 10, 12, false, false)]
    public void Videos_also_count_for_the_seasonal_campaign_of_the_local_day(int month, int day, int utcHour, bool halloween, bool spring)
    {
        // Adding nine hours gives the local day. 30 October 15:00 UTC is midnight on the 31st,
        // where Halloween starts; 6 November 14:00 is still the 6th, its last day, and 15:00 is
        // the 7th. The spring festival likewise still counts on 15 February and has ended on the
        // 16th.
        fixture.Clock.UtcNow = new DateTime(2027, month, day, utcHour, 0, 0);
        var data = Fresh();

        data.AddAdCount();

        // The general counters rise on any date; only the seasonal ones below depend on the day.
        Assert.Equal((1, 1), (data.adCount, data.campaignAdCount));
        Assert.Equal((halloween ? 1 : 0, spring ? 1 : 0), (data.halloweenCampaignAdCount, data.springFestivalCampaignAdCount));
    }

    [Fact]
    public void The_daily_bonus_returns_at_local_midnight()
    {
        var data = Fresh();
        // A new record can take the bonus at once, yet does not count as a first login of the day;
        // after midnight both are true.
        Assert.True(data.IsReceivableDailyBonus);
        Assert.False(data.IsTodayFirstLogin);

        fixture.Clock.UtcNow = new DateTime(2026, 5, 10, 14, 59, 0); // 23:59 local
        data.lastDailyBonusTime = StoredTime.FromUtc(fixture.Clock.UtcNow);
        Assert.False(data.IsReceivableDailyBonus);

        // One minute leads to 15:00 UTC, midnight on 11 May local time. The bonus follows the
        // calendar day, so it returns without 24 hours having passed.
        fixture.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(data.IsReceivableDailyBonus);
        Assert.True(data.IsTodayFirstLogin);
    }

    [Fact]
    public void Campaign_counters_restart_only_for_a_new_campaign_and_reset_to_minus_one()
    {
        var data = Fresh();
        var campaign = new CampaignData { id = 4 };
        Assert.True(data.UpdateCampaign(campaign));
        data.campaignStageClearCount = 3;
        data.AddAdCount();
        // The same id is not a new campaign, so the call returns false and keeps the counts of 3
        // and 1.
        Assert.False(data.UpdateCampaign(campaign));
        Assert.Equal((3, 1, 4), (data.campaignStageClearCount, data.campaignAdCount, data.lastPlayCampaignId));
        // A reset also clears the remembered id to -1, so the state differs from a running
        // campaign whose count is 0.
        data.ResetCampaign();
        Assert.Equal((-1, -1, -1), (data.campaignStageClearCount, data.campaignAdCount, data.lastPlayCampaignId));

        Assert.True(data.UpdateHalloweenCampaign(campaign));
        // Called directly because on this May date AddAdCount leaves the seasonal counters alone.
        data.AddHalloweenAdCount();
        Assert.False(data.UpdateHalloweenCampaign(campaign));
        Assert.Equal((1, 4), (data.halloweenCampaignAdCount, data.lastPlayHalloweenCampaignId));
        data.ResetHalloweenCampaign();
        Assert.Equal((-1, -1), (data.halloweenCampaignAdCount, data.lastPlayHalloweenCampaignId));

        Assert.True(data.UpdateSpringFestivalCampaign(campaign));
        data.AddSpringFestivalAdCount();
        Assert.False(data.UpdateSpringFestivalCampaign(campaign));
        Assert.Equal((1, 4), (data.springFestivalCampaignAdCount, data.lastPlaySpringFestivalCampaignId));
        data.ResetSpringFestivalCampaign();
        Assert.Equal((-1, -1), (data.springFestivalCampaignAdCount, data.lastPlaySpringFestivalCampaignId));
    }

    [Fact]
    public void The_record_answers_the_item_conditions_with_its_counters()
    {
        var data = Fresh();
        (data.stage, data.dailyLoginCount, data.highScoreEndlessStage) = (12, 5, 30);
        // Stage 12 satisfies a required value of 11, while five login days fall short of the six
        // that the second item asks for.
        var stageItem = new AvatarData { id = 9, acquisitionCondition = (int)AcquisitionCondition.StageClear, value = 11 };
        var daysItem = new AvatarData { id = 10, acquisitionCondition = (int)AcquisitionCondition.PlayDays, value = 6 };

        Assert.True(stageItem.CheckGetAvatar(data));
        Assert.False(daysItem.CheckGetAvatar(data));
        Assert.Equal(30, ((IAvatarProgressSource)data).HighScoreEndlessStage);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_endless_mode_opens_at_stage_ten(int stage, bool released)
    {
        var data = Fresh();
        data.stage = stage;
        Assert.Equal(released, data.IsReleasedEndlessStage);
    }

    [Fact]
    public void Int_maps_convert_to_entries_and_back_and_a_repeated_key_is_an_error()
    {
        var map = new Dictionary<int, int> { [1] = 10, [2] = 20 };
        Assert.Equal(map, GameData.ArrayToDictionary(GameData.DictionaryToArray(map)));
        Assert.Empty(GameData.ArrayToDictionary(null));
        // A repeated key throws instead of letting the later entry win, whereas a null array
        // simply gives an empty map.
        Assert.Throws<ArgumentException>(() => GameData.ArrayToDictionary(new[] { new KeyValueOfintint(1, 1), new KeyValueOfintint(1, 2) }));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(638_000_000_000_000_000L)]
    public void Stored_times_keep_utc_ticks_under_the_kind_bits(long ticks)
    {
        var utc = new DateTime(ticks, DateTimeKind.Utc);
        var stored = StoredTime.FromUtc(utc);
        // Zero ticks are stored as plain 0, although ToBinary would give 1L << 62 for them, so an
        // unset time stays 0.
        Assert.Equal(ticks == 0 ? 0 : utc.ToBinary(), stored);
        Assert.Equal(utc, StoredTime.ToUtc(stored));
        // Packing the local form of the same instant must give the same number, so values from
        // either helper can be compared directly.
        if (ticks != 0) Assert.Equal(stored, PackedTime.FromLocal(utc.ToLocalTime()));
    }
}
