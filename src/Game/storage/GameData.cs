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
    [DataMember] public int stage;
    [DataMember] public int avatarId;
    [DataMember] public int coin;
    [DataMember] public int[]? avatarIdArray;
    public List<int> avatarIdList = new();
    [DataMember] public int gachaCount;
    [DataMember] public int[]? newAvatarIdArray;
    public List<int> newAvatarIdList = new();
    [DataMember] public bool isRandomAvatar;
    [DataMember] public int catId;
    [DataMember] public bool isRandomCat;
    [DataMember] public int catHeadgearId;
    [DataMember] public bool isRandomCatHeadgear;
    [DataMember] public int catFaceItemId;
    [DataMember] public bool isRandomCatFaceItem;
    [DataMember] public long[]? lastAdRewardTimeArray;
    public List<long> lastAdRewardTimeList = new();
    [DataMember] public long lastDailyBonusTime;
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
    public GameData(DateTime nowUtc, string applicationVersion) => SetInitialValues(nowUtc, applicationVersion);

    public GameData() : this(StorageContext.Current.UtcNow, StorageContext.Current.ApplicationVersion) { }

    /// <summary>
    /// The values of a new record. Reading a save text starts from them too, so a field the text
    /// does not hold keeps the value a new record would have, not zero.
    /// </summary>
    void SetInitialValues(DateTime nowUtc, string applicationVersion)
    {
        beginPlayTime = StoredTime.FromUtc(nowUtc);
        lastPlayedVersion = applicationVersion;
        lastPlayTime = beginPlayTime;
        dailyLoginCount = 0;
        adCount = 0;
        stage = 1;
        avatarId = Const.DefaultAvatarId;
        coin = 0;
        avatarIdArray = null;
        avatarIdList = new List<int>();
        gachaCount = 0;
        newAvatarIdArray = null;
        newAvatarIdList = new List<int>();
        isRandomAvatar = false;
        catId = Const.DefaultCatId;
        isRandomCat = false;
        catHeadgearId = Const.DefaultCatHeadgearId;
        isRandomCatHeadgear = false;
        catFaceItemId = Const.DefaultCatFaceItemId;
        isRandomCatFaceItem = false;
        lastAdRewardTimeArray = null;
        lastAdRewardTimeList = new List<long>();
        lastDailyBonusTime = StoredTime.MinValue;
        isDeleteAd = false;
        highScoreEndlessStage = 0;
        lastPlayCampaignId = 0;
        campaignStageClearCount = 0;
        campaignAdCount = 0;
        lastPlayHalloweenCampaignId = 0;
        halloweenCampaignAdCount = 0;
        lastPlaySpringFestivalCampaignId = 0;
        springFestivalCampaignAdCount = 0;
    }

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
