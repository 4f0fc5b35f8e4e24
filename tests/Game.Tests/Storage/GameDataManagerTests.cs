/*
 * Checks how a game record becomes encrypted save text, is stored as a main and a backup copy, and
 * is read back. Records come from FullRecord and are compared through Fields, while the fixture
 * supplies the folder, the save key and Restart, which stands in for the next run. Tests store
 * copies through GameDataManager or directly through VelkoStorageManager, restart, and then read
 * GameDataManager.GameData, which loads on first use. Without the restart, a read could return the
 * cached record and prove nothing about storage. The closing tests cover the rules for the save
 * key.
 */
using System.Xml.Linq;
using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Storage;
using static Sorunata.Game.Tests.Storage.SaveRecords;

namespace Sorunata.Game.Tests.Storage;

public sealed class GameDataManagerTests : IDisposable
{
    const string Tag = "GameData";
    readonly StorageFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Writes under the file name and tag that GameDataManager reads, but bypasses its cached
    /// record, so a test can give the main and backup copies different contents.
    /// </summary>
    void WriteMain(string saveText) => VelkoStorageManager.Save(VelkoStorageFilename.Main_Data, Tag, saveText);

    void WriteBackup(string saveText) => VelkoStorageManager.SaveBackup(VelkoStorageFilename.Main_Data, Tag, saveText);

    [Fact]
    public void A_saved_record_loads_back_equal_in_the_next_run()
    {
        var record = FullRecord();
        Assert.True(GameDataManager.OverWriteGameData(GameDataManager.GameDataToString(record)));
        GameDataManager.SaveGameData();

        fixture.Restart();
        // Confirms that the cache is empty, so the next line must load from storage instead of
        // returning the record set above.
        Assert.False(GameDataManager.IsLoaded);
        var loaded = GameDataManager.GameData;

        Assert.Equal(Fields(record), Fields(loaded));
        Assert.Equal(GameDataManager.LoadState.Succeeded, GameDataManager.MainLoadState);
        Assert.Same(loaded, GameDataManager.GameData);
        // Each encryption draws a new IV, so equal texts show that one encrypted text went to both
        // copies; encrypting the record once per copy would fail here.
        Assert.Equal(VelkoStorageManager.Load<string>(VelkoStorageFilename.Main_Data, Tag), VelkoStorageManager.LoadBackup(VelkoStorageFilename.Main_Data, Tag));
    }

    [Fact]
    public void The_save_text_is_base64_of_a_fresh_iv_and_aes_cbc_of_the_xml()
    {
        var record = FullRecord();
        var first = GameDataManager.GameDataToString(record);
        var second = GameDataManager.GameDataToString(record);

        Assert.NotEqual(first, second);
        // The first 16 decoded bytes are the IV, one AES block. Comparing them separately shows
        // that the two texts differ because of the IV, while the decrypted XML below is identical.
        Assert.NotEqual(Convert.FromBase64String(first)[..16], Convert.FromBase64String(second)[..16]);
        var xml = SaveTextCipher.Decrypt(first, fixture.Settings.SaveKey);
        Assert.Equal(xml, SaveTextCipher.Decrypt(second, fixture.Settings.SaveKey));
        var decoded = GameDataManager.StringToGameData(first);
        // Deserializing fills the stored arrays; this call builds the working lists from them, so
        // it has to run before the records are compared.
        decoded.OnDeserialized();
        Assert.Equal(Fields(record), Fields(decoded));
    }

    [Fact]
    public void The_xml_names_the_saved_fields_in_ordinal_order_with_typed_array_items()
    {
        var record = FullRecord();
        record.newAvatarIdList.Clear();
        record.PreSerialize();
        // Set to null only after PreSerialize, which prepares the arrays for writing and could
        // otherwise fill this one again from its list.
        record.newAvatarIdArray = null;
        var root = XElement.Parse(GameDataXml.Write(record));

        Assert.Equal("GameData", root.Name.LocalName);
        Assert.All(root.Attributes(), a => Assert.True(a.IsNamespaceDeclaration));
        var names = root.Elements().Select(e => e.Name.LocalName).ToArray();
        // Ordinal order compares character codes, so upper case sorts before lower case:
        // lastPlayTime precedes lastPlayedVersion because 'T' (84) is below 'e' (101). A
        // culture-aware sort could swap them.
        Assert.Equal(new[]
        {
            "adCount", "avatarId", "avatarIdArray", "beginPlayTime", "campaignAdCount", "campaignStageClearCount",
            "catFaceItemId", "catHeadgearId", "catId", "coin", "dailyLoginCount", "gachaCount", "halloweenCampaignAdCount",
            "highScoreEndlessStage", "isDeleteAd", "isRandomAvatar", "isRandomCat", "isRandomCatFaceItem", "isRandomCatHeadgear",
            "lastAdRewardTimeArray", "lastDailyBonusTime", "lastPlayCampaignId", "lastPlayHalloweenCampaignId",
            "lastPlaySpringFestivalCampaignId", "lastPlayTime", "lastPlayedVersion", "newAvatarIdArray",
            "springFestivalCampaignAdCount", "stage",
        }, names);
        XElement Field(string name) => root.Elements().Single(e => e.Name.LocalName == name);
        // Distinct leaves one name however many items there are, yet an empty array would give
        // none, so this also requires at least one item.
        Assert.Equal(new[] { "int" }, Field("avatarIdArray").Elements().Select(e => e.Name.LocalName).Distinct());
        Assert.Equal(new[] { "long" }, Field("lastAdRewardTimeArray").Elements().Select(e => e.Name.LocalName).Distinct());
        Assert.Equal("true", Field("isDeleteAd").Value);
        Assert.Equal("123456", Field("coin").Value);
        // A null array is still written, as an element marked nil. Matching on the local name
        // ignores the namespace prefix of that attribute.
        Assert.Equal("true", Field("newAvatarIdArray").Attributes().Single(a => a.Name.LocalName == "nil").Value);
    }

    /// <summary>
    /// The higher stage decides, whichever copy holds it: with main at 12 and backup at 15, the
    /// backup is loaded. MainLoadState is still Succeeded then, because it reports whether the main
    /// copy could be read, not which copy was chosen.
    /// </summary>
    [Theory]
    [InlineData(12, 15, 15)]
    [InlineData(15, 12, 15)]
    [InlineData(15, 15, 15)]
    public void The_copy_that_got_further_wins(int mainStage, int backupStage, int loadedStage)
    {
        WriteMain(GameDataManager.GameDataToString(FullRecord(mainStage)));
        WriteBackup(GameDataManager.GameDataToString(FullRecord(backupStage)));
        fixture.Restart();

        Assert.Equal(loadedStage, GameDataManager.GameData.stage);
        Assert.Equal(GameDataManager.LoadState.Succeeded, GameDataManager.MainLoadState);
    }

    /// <summary>
    /// A first start has neither copy, which is a normal case: it is reported as NoFile, begins at
    /// stage 1 and must not log an error.
    /// </summary>
    [Fact]
    public void No_files_at_all_give_a_new_record_quietly()
    {
        using var log = Log.Capture(silenceSink: true);
        Assert.False(GameDataManager.ExistsGameData());
        Assert.Equal(1, GameDataManager.GameData.stage);
        Assert.Equal(GameDataManager.LoadState.NoFile, GameDataManager.MainLoadState);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_bad_text_leaves_the_cached_record_unchanged()
    {
        var before = GameDataManager.GameData;
        using var log = Log.Capture(silenceSink: true);
        // Four Base64 characters decode to three bytes, too few to hold the 16-byte IV, so the
        // text passes Base64 decoding but cannot be decrypted.
        Assert.False(GameDataManager.OverWriteGameData("AAAA"));
        Assert.Same(before, GameDataManager.GameData);

        Assert.True(GameDataManager.OverWriteGameData(GameDataManager.GameDataToString(FullRecord(22))));
        Assert.Equal(22, GameDataManager.GameData.stage);
        Assert.Equal(3, GameDataManager.GameData.lastAdRewardTimeList.Count);
    }

    /// <summary>
    /// Two conditions must both hold: a saved version up to and including 1.3.0, and a stage of at
    /// least 10. Version 1.3.0 is announced at stage 10 but not at 9, and 1.3.1 is not announced
    /// even at stage 12.
    /// </summary>
    [Theory]
    [InlineData("1.2.9", 12, true)]
    [InlineData("1.3.0", 10, true)]
    [InlineData("1.3.0", 9, false)]
    [InlineData("1.3.1", 12, false)]
    [InlineData("2.0.0", 12, false)]
    public void Players_updating_from_before_the_endless_mode_are_told_of_it(string savedVersion, int stage, bool announced)
    {
        var record = FullRecord(stage);
        record.lastPlayedVersion = savedVersion;
        WriteMain(GameDataManager.GameDataToString(record));
        fixture.Restart();

        // Loading is what sets the flag in the local cache and raises lastPlayedVersion, so this
        // read must come before both assertions.
        var loaded = GameDataManager.GameData;

        Assert.Equal(announced, LocalCacheManager.Load("ReleaseEndlessStage", false));
        Assert.Equal("2.0.0", loaded.lastPlayedVersion);
    }

    // Every record this build creates or loads takes the game's own version; were it not newer than the
    // endless mode's, each start would announce that mode again to every player past stage 10.
    [Fact]
    public void The_game_is_a_version_after_the_endless_mode_came()
    {
        var version = new StorageContext(fixture.Folder).ApplicationVersion;

        Assert.NotEqual(Const.DefaultAppVersion, version);
        Assert.True(version.CompareVersion(Const.EndlessStageReleaseVersion) > 0, $"the game's version is {version}");
    }

    [Fact]
    public void A_failed_main_write_still_writes_the_backup()
    {
        GameDataManager.GameData.stage = 8;
        // A directory occupying the main file's path makes the write fail, since no file can be
        // opened there. After the restart, stage 8 can therefore only come from the backup.
        Directory.CreateDirectory(fixture.PathOf(VelkoStorageFilename.Main_Data));

        using var log = Log.Capture(silenceSink: true);
        GameDataManager.SaveGameData();

        Assert.Single(log.Errors);
        fixture.Restart();
        Assert.Equal(8, GameDataManager.GameData.stage);
    }

    /// <summary>
    /// The length is counted in UTF-8 bytes, not characters: seven two-byte letters give 14. The
    /// constructor and FromJson both apply the limit, and the rows need no escaping when placed in
    /// the JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("fifteen-bytes!!")]
    [InlineData("ééééééé")] // 14 bytes of UTF-8
    public void A_save_key_shorter_than_16_bytes_is_refused(string keyText)
    {
        var error = Assert.Throws<InvalidDataException>(() => new BuildSettings(keyText));
        Assert.Contains("16 bytes", error.Message);
        Assert.Throws<InvalidDataException>(() => BuildSettings.FromJson($"{{\"saveKeyText\":\"{keyText}\"}}"));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"saveKeyText\":16}")]
    public void Build_settings_without_a_key_text_are_refused(string json) =>
        Assert.Throws<InvalidDataException>(() => BuildSettings.FromJson(json));

    [Fact]
    public void The_key_is_the_first_16_bytes_of_the_key_text()
    {
        // Text after the 16th byte does not affect the key, so two key texts that share their
        // first 16 bytes can read each other's saves.
        var longer = new BuildSettings(StorageFixture.KeyText + "-and-more");
        Assert.Equal(fixture.Settings.SaveKey, longer.SaveKey);
        Assert.Equal(16, longer.SaveKey.Length);
    }
}
