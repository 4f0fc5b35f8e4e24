using Sorunata.Game.Storage;

namespace Sorunata.SaveCrashProbe;

/// <summary>
/// The records the probe writes: record n has stage n and every other field derived from n, and
/// its size changes with n, so a record cut short or mixed with another one cannot pass for one.
/// </summary>
public static class ProbeRecord
{
    public const string KeyText = "crash-probe-save-key";
    public const string Version = "3.1.4";

    /// <summary>Turns the loaded record into record <paramref name="n"/>.</summary>
    public static void Apply(GameData data, int n)
    {
        data.stage = n;
        data.coin = n * 7;
        data.adCount = n % 97;
        data.gachaCount = n * 3;
        data.dailyLoginCount = n / 5;
        data.isDeleteAd = n % 2 == 0;
        data.highScoreEndlessStage = n * 11 % 1000;
        data.lastPlayTime = StoredTime.FromUtc(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(n));
        data.avatarIdList.Clear();
        data.avatarIdList.AddRange(new[] { 1, 1001, 2001, 3001 });
        for (var i = 0; i < n % 40; i++) data.avatarIdList.Add(100 + i);
        data.newAvatarIdList.Clear();
        for (var i = 0; i < n % 7; i++) data.newAvatarIdList.Add(100 + i);
        data.lastPlayedVersion = Version;
    }

    /// <summary>Whether <paramref name="data"/> is exactly record <paramref name="n"/>.</summary>
    public static bool Matches(GameData data, int n)
    {
        var expected = GameDataManager.CreateData();
        expected.OnDeserialized();
        expected.beginPlayTime = data.beginPlayTime;
        expected.lastAdRewardTimeList = new List<long>(data.lastAdRewardTimeList);
        Apply(expected, n);
        return Text(expected) == Text(data);
    }

    static string Text(GameData data)
    {
        data.PreSerialize();
        return string.Join("|",
            data.stage, data.coin, data.adCount, data.gachaCount, data.dailyLoginCount, data.isDeleteAd, data.highScoreEndlessStage,
            data.lastPlayTime, data.beginPlayTime, data.lastPlayedVersion, data.catId, data.catHeadgearId, data.catFaceItemId,
            string.Join(",", data.avatarIdArray!), string.Join(",", data.newAvatarIdArray!), string.Join(",", data.lastAdRewardTimeArray!));
    }
}
