using System.Runtime.Serialization;
using Sorunata.Game.Data;

namespace Sorunata.Game.Storage;

public sealed partial class GameData
{
    /// <summary>Copies the working lists into the saved arrays.</summary>
    public void PreSerialize()
    {
        avatarIdArray = avatarIdList.ToArray();
        newAvatarIdArray = newAvatarIdList.ToArray();
        lastAdRewardTimeArray = lastAdRewardTimeList.ToArray();
    }

    /// <summary>Rebuilds the working lists from the saved arrays (empty lists for missing arrays).</summary>
    public void PreDeserialize()
    {
        avatarIdList = avatarIdArray != null ? new List<int>(avatarIdArray) : new List<int>();
        newAvatarIdList = newAvatarIdArray != null ? new List<int>(newAvatarIdArray) : new List<int>();
        lastAdRewardTimeList = lastAdRewardTimeArray != null ? new List<long>(lastAdRewardTimeArray) : new List<long>();
    }

    /// <summary>Builds the lists and makes the record whole: the default items owned, the default cat items selected where none is, three reward times.</summary>
    public void OnDeserialized()
    {
        PreDeserialize();
        if (avatarIdList.Count == 0) avatarIdList.Add(Const.DefaultAvatarId);
        if (!avatarIdList.Contains(Const.DefaultCatId)) avatarIdList.Add(Const.DefaultCatId);
        if (!avatarIdList.Contains(Const.DefaultCatHeadgearId)) avatarIdList.Add(Const.DefaultCatHeadgearId);
        if (!avatarIdList.Contains(Const.DefaultCatFaceItemId)) avatarIdList.Add(Const.DefaultCatFaceItemId);
        if (catHeadgearId == 0) catHeadgearId = Const.DefaultCatHeadgearId;
        if (catFaceItemId == 0) catFaceItemId = Const.DefaultCatFaceItemId;
        while (lastAdRewardTimeList.Count < AdRewardTimeCount) lastAdRewardTimeList.Add(StoredTime.MinValue);
    }

    /// <summary>An int-to-int map from its saved entries (empty for none); a repeated key throws <see cref="ArgumentException"/>.</summary>
    public static Dictionary<int, int> ArrayToDictionary(KeyValueOfintint[]? array)
    {
        var map = new Dictionary<int, int>();
        if (array == null) return map;
        foreach (var entry in array) map.Add(entry.Key, entry.Value);
        return map;
    }

    public static KeyValueOfintint[] DictionaryToArray(Dictionary<int, int> map)
    {
        var array = new KeyValueOfintint[map.Count];
        var i = 0;
        foreach (var (key, value) in map) array[i++] = new KeyValueOfintint(key, value);
        return array;
    }

    [OnDeserializing]
    void StartFromANewRecord(StreamingContext context)
    {
        // The serializer creates the record without running its constructor: every field starts at
        // zero until set here, and an element missing from the text would stay zero.
        var storage = StorageContext.Current;
        SetInitialValues(storage.UtcNow, storage.ApplicationVersion);
    }
}
