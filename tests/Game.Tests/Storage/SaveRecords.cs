using System.Reflection;
using System.Runtime.Serialization;
using System.Xml.Linq;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Storage;

/// <summary>Save records and save texts for the storage tests: a record with every field set, its fields by name, and edits of a save text's XML.</summary>
static class SaveRecords
{
    public static readonly XNamespace RecordNamespace = GameData.XmlNamespace;
    public static readonly XNamespace Arrays = "http://schemas.microsoft.com/2003/10/Serialization/Arrays";
    public static readonly XNamespace Instance = "http://www.w3.org/2001/XMLSchema-instance";
    public static readonly XNamespace Schema = "http://www.w3.org/2001/XMLSchema";

    /// <summary>The saved fields of the record, by element name.</summary>
    public static readonly IReadOnlyList<FieldInfo> SavedFields = typeof(GameData)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.IsDefined(typeof(DataMemberAttribute)))
        .OrderBy(f => f.Name, StringComparer.Ordinal)
        .ToList();

    /// <summary>A record with every saved field away from its default.</summary>
    public static GameData FullRecord(int stage = 37)
    {
        var data = GameDataManager.CreateData();
        data.OnDeserialized();
        data.beginPlayTime = StoredTime.FromUtc(new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        data.lastPlayedVersion = "2.0.0";
        data.lastPlayTime = StoredTime.FromUtc(new DateTime(2026, 5, 9, 23, 0, 0, DateTimeKind.Utc));
        (data.dailyLoginCount, data.adCount, data.stage, data.avatarId, data.coin, data.gachaCount) = (4, 5, stage, 7, 123456, 9);
        data.avatarIdList.AddRange(new[] { 7, 1005, 2009 });
        data.newAvatarIdList.AddRange(new[] { 1005, 2009 });
        (data.isRandomAvatar, data.catId, data.isRandomCat, data.catHeadgearId) = (true, 1005, true, 2009);
        (data.isRandomCatHeadgear, data.catFaceItemId, data.isRandomCatFaceItem) = (true, 3004, true);
        data.lastAdRewardTimeList[1] = StoredTime.FromUtc(new DateTime(2026, 5, 10, 11, 0, 0, DateTimeKind.Utc));
        data.lastAdRewardTimeList[2] = long.MaxValue;
        data.lastDailyBonusTime = StoredTime.FromUtc(new DateTime(2026, 5, 10, 1, 0, 0, DateTimeKind.Utc));
        (data.isDeleteAd, data.highScoreEndlessStage, data.lastPlayCampaignId, data.campaignStageClearCount) = (true, 88, 3, 11);
        (data.campaignAdCount, data.lastPlayHalloweenCampaignId, data.halloweenCampaignAdCount) = (12, 2, 13);
        (data.lastPlaySpringFestivalCampaignId, data.springFestivalCampaignAdCount) = (-1, 14);
        return data;
    }

    /// <summary>The saved form of a record, for comparing records field by field.</summary>
    public static string Fields(GameData data)
    {
        data.PreSerialize();
        return GameDataXml.Write(data);
    }

    /// <summary>The save text of <paramref name="data"/> after <paramref name="edit"/> changed its XML.</summary>
    public static string EditedSaveText(GameData data, byte[] key, Action<XElement> edit)
    {
        var root = XElement.Parse(Fields(data));
        edit(root);
        return SaveTextCipher.Encrypt(root.ToString(SaveOptions.DisableFormatting), key);
    }

    public static XElement Field(this XElement root, string name) =>
        root.Element(RecordNamespace + name) ?? throw new InvalidOperationException($"The record has no element '{name}'.");
}
