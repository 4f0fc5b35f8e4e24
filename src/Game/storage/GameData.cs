using System.Runtime.Serialization;
using Sorunata.Game.Data;

namespace Sorunata.Game.Storage;

/// <summary>
/// The player's one save record: stage, coins, owned and selected items, ad, gacha and campaign
/// counters and the times that drive daily and timed rewards. The lists are the working form; the
/// arrays exist for the save text only (<see cref="PreSerialize"/>, <see cref="OnDeserialized"/>).
/// Times are stored times (<see cref="StoredTime"/>). The saved fields are written as XML elements
/// named as the fields, in ordinal order of their names.
/// </summary>
[DataContract(Name = "GameData", Namespace = XmlNamespace)]
public sealed partial class GameData
{
    public const string XmlNamespace = "urn:sorunata:save";

    /// <summary>Entries of <see cref="lastAdRewardTimeList"/>: index 0 carries no reward kind.</summary>
    public const int AdRewardTimeCount = 3;

    [DataMember] public long beginPlayTime;
    [DataMember] public string? lastPlayedVersion;
    [DataMember] public long lastPlayTime;
    [DataMember] public int dailyLoginCount;
    [DataMember] public int adCount;
    [DataMember] public int stage = 1;
    [DataMember] public int avatarId = Const.DefaultAvatarId;
    [DataMember] public int coin;
    [DataMember] public int[]? avatarIdArray;
    public List<int> avatarIdList = new();
    [DataMember] public int gachaCount;
    [DataMember] public int[]? newAvatarIdArray;
    public List<int> newAvatarIdList = new();
    [DataMember] public bool isRandomAvatar;
    [DataMember] public int catId = Const.DefaultCatId;
    [DataMember] public bool isRandomCat;
    [DataMember] public int catHeadgearId = Const.DefaultCatHeadgearId;
    [DataMember] public bool isRandomCatHeadgear;
    [DataMember] public int catFaceItemId = Const.DefaultCatFaceItemId;
    [DataMember] public bool isRandomCatFaceItem;
    [DataMember] public long[]? lastAdRewardTimeArray;
    public List<long> lastAdRewardTimeList = new();
    [DataMember] public long lastDailyBonusTime = StoredTime.MinValue;
    [DataMember] public bool isDeleteAd;
    [DataMember] public int highScoreEndlessStage;
    [DataMember] public int lastPlayCampaignId;
    [DataMember] public int campaignStageClearCount;
    [DataMember] public int campaignAdCount;
    [DataMember] public int lastPlayHalloweenCampaignId;
    [DataMember] public int halloweenCampaignAdCount;
    [DataMember] public int lastPlaySpringFestivalCampaignId;
    [DataMember] public int springFestivalCampaignAdCount;

    /// <summary>A record as first created: stage 1, the default items selected, both play times at <paramref name="nowUtc"/>.</summary>
    public GameData(DateTime nowUtc, string applicationVersion)
    {
        beginPlayTime = StoredTime.FromUtc(nowUtc);
        lastPlayTime = beginPlayTime;
        lastPlayedVersion = applicationVersion;
    }

    public GameData() : this(StorageContext.Current.UtcNow, StorageContext.Current.ApplicationVersion) { }

    /// <summary>The next main-mode stage has reached the one that opens the endless mode.</summary>
    public bool IsReleasedEndlessStage => stage >= Const.EndlessStageReleaseStage;

    /// <summary>Today's local date is later than the local date of the last play.</summary>
    public bool IsTodayFirstLogin => IsBeforeToday(lastPlayTime);

    /// <summary>Today's local date is later than the local date of the last daily bonus.</summary>
    public bool IsReceivableDailyBonus => IsBeforeToday(lastDailyBonusTime);

    static bool IsBeforeToday(long stored)
    {
        var context = StorageContext.Current;
        return context.LocalToday > StoredTime.LocalDate(stored, context.Clock.LocalTimeZone);
    }
}
