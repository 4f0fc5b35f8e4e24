using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;

namespace Sorunata.Game.Storage;

public sealed partial class GameData
{
    /// <summary>The reward video of this kind may be watched again.</summary>
    public bool CheckAdReward(AdRewardType type) => GetAdRewardRemainingTime(type) <= 0;

    /// <summary>Seconds until the gacha-coin video may be watched again (the online "AdWaitTime" after the last one); −1 for every other kind.</summary>
    public float GetAdRewardRemainingTime(AdRewardType type)
    {
        if (type != AdRewardType.GachaCoin) return -1f;
        var wait = PublisherKit.OnlineParametersIntByZentalSDK(ZentalOnlineParam.AdWaitTime);
        var last = StoredTime.ToUtc(AdRewardTime((int)type));
        return (float)(wait - (StorageContext.Current.UtcNow - last).TotalSeconds);
    }

    public void ShowedAdReward(AdRewardType type)
    {
        var index = (int)type;
        if (index < 0 || index >= AdRewardTimeCount)
        {
            Log.Error($"Ad reward kind {index} has no reward time; nothing recorded.");
            return;
        }
        while (lastAdRewardTimeList.Count < AdRewardTimeCount) lastAdRewardTimeList.Add(StoredTime.MinValue);
        lastAdRewardTimeList[index] = StoredTime.FromUtc(StorageContext.Current.UtcNow);
    }

    long AdRewardTime(int index) => index < lastAdRewardTimeList.Count ? lastAdRewardTimeList[index] : StoredTime.MinValue;

    /// <summary>Counts a watched reward video, also for the seasonal campaign whose days it falls on (local date).</summary>
    public void AddAdCount()
    {
        adCount++;
        campaignAdCount++;
        var today = StorageContext.Current.LocalToday;
        var day = (today.Month, today.Day);
        if (day is (10, 31) or (11, >= 1 and <= 6)) halloweenCampaignAdCount++;
        if (day is (1, 31) or (2, >= 1 and <= 15)) springFestivalCampaignAdCount++;
    }

    public void AddHalloweenAdCount() => halloweenCampaignAdCount++;

    public void AddSpringFestivalAdCount() => springFestivalCampaignAdCount++;

    /// <summary>Starts the campaign's counters when it is not the one they count for; true when they were started.</summary>
    public bool UpdateCampaign(CampaignData campaignData)
    {
        if (lastPlayCampaignId == campaignData.id) return false;
        campaignStageClearCount = 0;
        campaignAdCount = 0;
        lastPlayCampaignId = campaignData.id;
        return true;
    }

    public void ResetCampaign()
    {
        campaignStageClearCount = -1;
        campaignAdCount = -1;
        lastPlayCampaignId = -1;
    }

    public bool UpdateHalloweenCampaign(CampaignData campaignData)
    {
        if (lastPlayHalloweenCampaignId == campaignData.id) return false;
        halloweenCampaignAdCount = 0;
        lastPlayHalloweenCampaignId = campaignData.id;
        return true;
    }

    public void ResetHalloweenCampaign()
    {
        halloweenCampaignAdCount = -1;
        lastPlayHalloweenCampaignId = -1;
    }

    public bool UpdateSpringFestivalCampaign(CampaignData campaignData)
    {
        if (lastPlaySpringFestivalCampaignId == campaignData.id) return false;
        springFestivalCampaignAdCount = 0;
        lastPlaySpringFestivalCampaignId = campaignData.id;
        return true;
    }

    public void ResetSpringFestivalCampaign()
    {
        springFestivalCampaignAdCount = -1;
        lastPlaySpringFestivalCampaignId = -1;
    }
}
